using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A platform (or a train) on a cycle of three states counted in steps: a pause (3), a first leg (1)
/// moving by <see cref="Moove1"/> a second, a second leg (2) moving by <see cref="Moove2"/> a second, both
/// in its own axes. Each count is taken down before the move, so a leg of n steps moves n times. Every
/// activation starts the cycle at its pause. A body on the object is moved as the engine's kinematic
/// move, so what stands on it rides along and what is in its way is pushed.
/// </summary>
public sealed class MovibleObject : Behaviour
{
    public Vector2 Moove1, Moove2;
    public int time1Max, time2Max, timePauseMax;
    public int time1Actual, time2Actual, timePauseActual;
    public int state;

    RigidBody2D? body;

    public override void Created()
    {
        body = Get<RigidBody2D>();
        Reset();
    }

    public override void SwitchedOn() => Reset();

    void Reset()
    {
        timePauseActual = timePauseMax;
        state = 3;
        time1Actual = time1Max;
        time2Actual = time2Max;
    }

    public override void Step()
    {
        switch (state)
        {
            case 3:
                timePauseActual--;
                if (timePauseActual < 1) { state = 1; time1Actual = time1Max; }
                break;
            case 1:
                time1Actual--;
                Move(Moove1);
                if (time1Actual < 1) { state = 2; time2Actual = time2Max; }
                break;
            case 2:
                time2Actual--;
                Move(Moove2);
                if (time2Actual < 1) { state = 3; timePauseActual = timePauseMax; }
                break;
        }
    }

    void Move(Vector2 perSecond)
    {
        var by = Transform.TransformDirection(perSecond * Time.FixedDeltaTime);
        if (body == null || body.Kind == BodyKind.Static) Transform.Position2 += by;
        else body.MovePosition(body.Position + by);
    }
}
