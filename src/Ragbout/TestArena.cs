using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.App;

/// <summary>
/// A flat arena for the simulation when the fight scene brings none: a floor tagged "sol" and two
/// walls whose faces decide the round for the other side.
/// </summary>
public static class TestArena
{
    public const float HalfWidth = 30f, WallHeight = 40f;

    public static void AddIfMissing(Runtime rt)
    {
        if (rt.FindWithTag("sol") != null) return;
        var root = rt.Create("Test Arena");
        var floor = rt.Create("Floor", root).At(0, -1).Tagged("sol").OnLayer(Layers.Ground);
        floor.Add<BoxCollider>(b => { b.Size = new Vector2(2 * HalfWidth + 4, 2); b.Friction = 0.8f; });
        floor.Add<Sprite>(s => { s.Picture = "ground"; s.Size = new Vector2(2 * HalfWidth + 4, 2); });
        foreach (int side in new[] { -1, 1 })
        {
            var wall = rt.Create(side < 0 ? "Zone L" : "Zone R", root).At(side * (HalfWidth + 1), WallHeight / 2).Tagged("mur");
            wall.Add<BoxCollider>(b => b.Size = new Vector2(2, WallHeight));
            wall.Add<Sprite>(s => { s.Picture = "ground"; s.Size = new Vector2(2, WallHeight); s.Colour = new Rgba(1, 0.4f, 0.4f); });
            wall.Add<TestZone>();
        }
    }

    /// <summary>Notes in the fight's recording that the flat arena was added, so its replay adds it too.</summary>
    public static void MarkInRecording(Runtime rt)
    {
        if (rt.Find("Test Arena") == null || rt.Session.replay is not { Playing: false } s) return;
        s.Replay.Setup[(int)ReplaySetup.Field.Mode] |= (int)ReplaySetup.Mode.TestArena;
    }

    /// <summary>1 when a Red part touched a wall first, 2 for Blue, else 0.</summary>
    public static int Winner(Runtime rt) => Winner(Zones(rt));

    /// <summary>The walls of the test arena, if the fight has it (looked up once, read every step).</summary>
    public static List<TestZone> Zones(Runtime rt) => rt.Find("Test Arena")?.GetAllInChildren<TestZone>() ?? [];

    public static int Winner(List<TestZone> zones)
    {
        foreach (var z in zones) if (z.Winner != 0) return z.Winner;
        return 0;
    }
}

/// <summary>A wall that decides the round when a fighter's body touches it.</summary>
public sealed class TestZone : Behaviour
{
    public int Winner;

    public override void ContactBegan(Contact c)
    {
        if (Winner != 0) return;
        if (c.OtherLayer == Layers.RedBody) Winner = 1;
        else if (c.OtherLayer == Layers.BlueBody) Winner = 2;
    }
}
