namespace IronPrecinct.Platform;

/// <summary>An entry of the scene list: a name and the code that builds its designed content.</summary>
public sealed record SceneDefinition(string Name, Action Build);

public enum LoadSceneMode
{
    Single,
}
