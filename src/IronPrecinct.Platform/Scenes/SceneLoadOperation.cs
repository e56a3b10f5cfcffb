namespace IronPrecinct.Platform;

/// <summary>
/// An asynchronous scene load. It reaches 0.9 on the frame after the request and waits there
/// while <see cref="allowSceneActivation"/> is false; the scene is activated in phase 2 of a
/// later frame, after which the operation is done.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    private float loadProgress;
    private bool done;

    internal SceneLoadOperation(int sceneIndex) => SceneIndex = sceneIndex;

    internal int SceneIndex { get; }

    internal int RequestFrame { get; init; }

    public bool allowSceneActivation { get; set; } = true;

    public override bool isDone => done;

    public override float progress => done ? 1f : loadProgress;

    internal void MarkLoaded() => loadProgress = 0.9f;

    internal void MarkDone() => done = true;
}
