using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// What the ragdoll builder hands to the rest of the fight scene: the named parts of one fighter.
/// Blue: root "Perso", head "Tete", torso "Corps"/"Corps 2", body layer 8, further parts layer 9.
/// Red: root "Perso 2", head "Tete (3)", torso "Corps d"/"Corps 2 d", arm tip "bout2", layers 11/12.
/// </summary>
public sealed class FighterParts
{
    public required bool Red { get; init; }
    public required SceneObject Root { get; init; }
    public required SceneObject Head { get; init; }
    /// <summary>Upper torso ("Corps" / "Corps d") and lower torso ("Corps 2" / "Corps 2 d").</summary>
    public required SceneObject Torso { get; init; }
    public required SceneObject Torso2 { get; init; }
    /// <summary>The steered arm tip, carrying <c>PlayerDirection</c>.</summary>
    public required SceneObject ArmTip { get; init; }
    /// <summary>The body that weapons are hinged to (the hand at the end of the weapon arm).</summary>
    public required SceneObject Hand { get; init; }
    /// <summary>Where a held weapon's grip goes, in the hand's own coordinates.</summary>
    public required System.Numerics.Vector2 GripPoint { get; init; }
    public required SceneObject LegLeft { get; init; }
    public required SceneObject LegRight { get; init; }
    public required SceneObject FootLeft { get; init; }
    public required SceneObject FootRight { get; init; }
    /// <summary>Every sprite-bearing body part (each carries <c>skinad</c>).</summary>
    public required IReadOnlyList<SceneObject> BodyParts { get; init; }
    /// <summary>The shield object of the shield ability (inactive).</summary>
    public SceneObject? Shield { get; init; }
    /// <summary>The object that holds this fighter's weapon slots (children of the hand side).</summary>
    public required SceneObject WeaponHolder { get; init; }

    public int BodyLayer => Red ? Layers.RedBody : Layers.BlueBody;
    public int PartsLayer => Red ? Layers.RedParts : Layers.BlueParts;
}
