using System.Collections;

namespace Haylark.Engine;

/// <summary>A running routine: resumes each frame once what it last yielded allows.</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal double resumeAt;

    // A yield always waits for a later frame, even when made in this frame's Update.
    internal int resumeFrame;
    internal IYieldInstruction? waitingOn;
    internal bool stopped;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool isDone => stopped;
}
