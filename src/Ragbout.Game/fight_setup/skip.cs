using Ragbout.Engine;

namespace Ragbout;

/// <summary>Objects shown when a second player is added.</summary>
public sealed class skip : Behaviour { }
