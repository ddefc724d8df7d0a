using Ragbout.Engine;

namespace Ragbout;

/// <summary>A Blue accessory picture: its number, the owned-skin bit that owns it, and whether it is owned.</summary>
public sealed class SkinBleu : Behaviour { public int num; public int UnlockNum; public bool Accessible; }
