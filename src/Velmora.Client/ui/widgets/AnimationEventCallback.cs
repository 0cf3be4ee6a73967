using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>Receives the event placed at the end of an animation clip.</summary>
public class AnimationEventCallback : Behaviour
{
    public Action? onAnimationFinished;

    public virtual void OnAnimationFinished()
    {
        Logger.Shared.Info(GetType().Name, "Animation finished");
        onAnimationFinished?.Invoke();
    }
}
