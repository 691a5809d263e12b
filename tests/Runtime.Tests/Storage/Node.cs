using System.Numerics;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Runtime.Tests.Storage;

/// <summary>A record that holds records of its own kind, to reach any depth.</summary>
public sealed record Node(List<Node> children);
