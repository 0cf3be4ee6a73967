namespace Velmora.Engine.Core;

/// <summary>
/// A subsystem hooked into the frame: input delivery, animation (tweens, animators), rendering.
/// Systems run in <see cref="Order"/> within each phase.
/// </summary>
public interface IFrameSystem
{
    int Order => 0;
    /// <summary>Phase 1: deliver the frame's input events.</summary>
    void ProcessInput() { }
    /// <summary>After updates and routines: tweens, animators, particles.</summary>
    void Animate() { }
    /// <summary>After late updates: layout, draw list, rendering.</summary>
    void Render() { }
}
