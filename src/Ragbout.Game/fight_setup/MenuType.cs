using Ragbout.Engine;

namespace Ragbout;

/// <summary>Marks the "Player Droite" panel.</summary>
public sealed class MenuType : Behaviour { }
