/*
 * Gives the storage tests a two-field record, one number and one text.
 */
using System.Numerics;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Runtime.Tests.Storage;

public sealed record Badge(int id, string name);
