namespace IronPrecinct.Platform;

/// <summary>
/// A part of the engine that the loop drives beside the components (physics, the interface
/// event system, sound). Hooks run at fixed points of the frame.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Phase 4, after FixedUpdate of every component, once per physics step.</summary>
    void PhysicsStep(float step) { }

    /// <summary>Phase 5, before the components' Update (pointer events reach controls here).</summary>
    void BeforeUpdate() { }

    /// <summary>After phase 8, before drawing.</summary>
    void EndOfFrame() { }
}
