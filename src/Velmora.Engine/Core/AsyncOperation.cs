namespace Velmora.Engine.Core;

/// <summary>Work spread over frames: a scene load or an asset release. Poll it or yield it.</summary>
public class AsyncOperation : Routines.YieldInstruction
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
