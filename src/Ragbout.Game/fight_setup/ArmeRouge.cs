using Ragbout.Engine;

namespace Ragbout;

/// <summary>A Red weapon picture in the menu.</summary>
public sealed class ArmeRouge : Behaviour { public int num; }
