using Ragbout.Engine;

namespace Ragbout;

/// <summary>A joint sprite of a fighter (coloured by the outline option).</summary>
public sealed class Articulation : Behaviour { }
