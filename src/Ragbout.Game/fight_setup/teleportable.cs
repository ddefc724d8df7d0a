using Ragbout.Engine;

namespace Ragbout;

/// <summary>An object a portal can carry.</summary>
public sealed class teleportable : Behaviour { }
