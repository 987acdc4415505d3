namespace Engine.Hosting;

/// <summary>
/// A part of the engine that the loop steps every frame (tweens, physics, navigation, animation, audio).
/// Each method has an empty default, so a system implements only the phases it needs.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Once per physics step, after the behaviours' fixed update.</summary>
    void FixedStep(float fixedDeltaTime)
    {
    }

    /// <summary>Once per frame, after update and the routines resumed by it.</summary>
    void FrameStep()
    {
    }

    /// <summary>Once per frame, after late update.</summary>
    void LateStep()
    {
    }

    /// <summary>Back to the start state, when the engine is reset for a new run or test.</summary>
    void Reset()
    {
    }
}
