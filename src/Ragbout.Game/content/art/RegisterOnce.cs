namespace Ragbout;

/// <summary>
/// Runs a set of picture registrations once, whichever thread asks first (the first scene is built while
/// the window opens); later calls return at once, and a call made while it runs waits for it.
/// </summary>
internal sealed class RegisterOnce
{
    readonly object gate = new();
    bool done;

    public void Run(Action register)
    {
        lock (gate)
        {
            if (done) return;
            register();
            done = true;
        }
    }
}
