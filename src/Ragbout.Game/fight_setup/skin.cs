using Ragbout.Engine;

namespace Ragbout;

/// <summary>An accessory picture that must be owned before a fight can start.</summary>
public sealed class skin : Behaviour { }
