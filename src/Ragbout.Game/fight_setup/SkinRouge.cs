using Ragbout.Engine;

namespace Ragbout;

/// <summary>A Red accessory picture.</summary>
public sealed class SkinRouge : Behaviour { public int num; public int UnlockNum; public bool Accessible; }
