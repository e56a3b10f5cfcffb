using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// A component found by type in the loaded scenes, or made on a hidden object that survives
/// scene loads when no scene holds one. A scene-placed one lives as long as its scene; the
/// next lookup after that scene is gone finds the new scene's copy (or makes a hidden one).
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : Behaviour, new()
{
    private static readonly InstanceHolder<T> Holder = new();

    public static T Instance
    {
        get
        {
            if (Holder.Value.Exists())
                return Holder.Value;
            var found = FindObjectsOfType<T>();
            if (found.Length > 0)
                Holder.Value = found[0];
            if (found.Length > 1)
                Debug.LogError("There is more than one " + typeof(T).Name + " in the scene.");
            if (!Holder.Value.Exists())
                Holder.Value = CreateHidden();
            return Holder.Value;
        }
    }

    private static T CreateHidden()
    {
        var holderObject = new GameObject { hidden = true };
        DontDestroyOnLoad(holderObject);
        return holderObject.AddComponent<T>();
    }
}
