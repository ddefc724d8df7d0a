using Ragbout.Engine;

namespace Ragbout;

/// <summary>A Blue weapon picture in the menu: the weapon index it shows.</summary>
public sealed class ArmeBleu : Behaviour { public int num; }
