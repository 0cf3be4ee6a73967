using System.Collections;

namespace Velmora.Engine.Core.Routines;

/// <summary>A running routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal Behaviour? Owner;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal object? WaitTarget;
    internal int LastStepFrame = -1;
    internal Coroutine? Waiter;

    public bool IsDone { get; internal set; }

    internal enum WaitKind { NextFrame, Seconds, SecondsRealtime, EndOfFrame, FixedStep, Routine, Custom, Operation }
}
