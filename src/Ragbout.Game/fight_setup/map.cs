using Ragbout.Engine;

namespace Ragbout;

/// <summary>An arena preview in the menu.</summary>
public sealed class map : Behaviour { public int MapNum; }
