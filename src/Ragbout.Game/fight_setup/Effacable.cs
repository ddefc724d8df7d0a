using Ragbout.Engine;

namespace Ragbout;

/// <summary>An erasable weapon part: destroyed at fight start when its weapon is not chosen.</summary>
public sealed class Effacable : Behaviour { }
