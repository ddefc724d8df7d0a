using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Draws a train's rest off screen anew before each run, between <see cref="RestMin"/> and
/// <see cref="RestMax"/> steps, so a fight on its line cannot count on when it comes.
/// </summary>
public sealed class TrainTimetable : Behaviour
{
    public int RestMin, RestMax;

    MovibleObject? mover;
    int lastState = -1;

    public override void Started()
    {
        mover = Get<MovibleObject>();
        Redraw();
    }

    public override void Step()
    {
        if (mover == null) return;
        // a new rest has begun: the mover just took its fixed pause, replace it with a drawn one
        if (mover.state == 3 && lastState != 3) Redraw();
        lastState = mover.state;
    }

    void Redraw()
    {
        if (mover == null) return;
        mover.timePauseActual = Random.Range(RestMin, RestMax + 1);
        lastState = mover.state;
    }
}
