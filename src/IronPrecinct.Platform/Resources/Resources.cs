/*
 * Forwards each call to the resource store of the current host, looked up anew every time, so
 * registrations belong to whichever host is current then.
 */
namespace IronPrecinct.Platform;

/// <summary>The running host's resources, as game code loads them.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => GameHost.Current.Resources.Load<T>(path);

    public static T[] LoadAll<T>(string folder) where T : class => GameHost.Current.Resources.LoadAll<T>(folder);

    public static void RegisterTemplate(string path, Func<GameObject> build) => GameHost.Current.Resources.RegisterTemplate(path, build);
}
