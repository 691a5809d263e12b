/*
 * Test enum with a gap, so a number such as 3 lies within its range but has no name.
 */
using System.Numerics;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Runtime.Tests.Storage;

public enum Shade
{
    Light = 0,
    Dark = 1,
    Deep = 7,
}
