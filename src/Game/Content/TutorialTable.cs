using IsleOfAges.Buildings;
using B = IsleOfAges.Buildings.Building.Type;
using M = IsleOfAges.Ui.Message.Type;

namespace IsleOfAges.Content;

/// <summary>
/// The tutorial's steps that a completed building opens, and the hints a village that is already past them
/// no longer needs (a loaded game shows its last message again).
/// </summary>
public static class TutorialTable
{
    /// <param name="kinds">The building kinds whose completion opens the hint, counted together.</param>
    /// <param name="count">How many of them the village has once this one stands.</param>
    public sealed record Step(B[] kinds, int count, M message);

    /// <param name="kinds">The kinds counted together.</param>
    /// <param name="doneAt">With this many of them the hint is skipped.</param>
    public sealed record Done(M message, B[] kinds, int doneAt);

    static readonly B[] houses = [B.SmallHouse, B.LargeHouse];

    public static readonly Step[] steps =
    {
        //  kinds           count  message
        new(houses,         1,     M.BuildWheatField),
        new(houses,         2,     M.BuildBarrack),
        new([B.WheatField], 1,     M.BuildLargeHouse),
        new([B.Barrack],    1,     M.Recruit),
    };

    public static readonly Done[] done =
    {
        //  message            kinds           skipped from
        new(M.BuildWheatField, [B.WheatField], 1),
        new(M.BuildLargeHouse, houses,         2),
        new(M.BuildBarrack,    [B.Barrack],    1),
    };

    /// <summary>The hint that a building of this kind opens when the village then counts this many of its kinds.</summary>
    public static M? After(B type, Func<B[], int> count) =>
        Array.Find(steps, s => s.kinds.Contains(type) && count(s.kinds) == s.count)?.message;

    /// <summary>Whether the village is already past the hint.</summary>
    public static bool IsDone(M message, Func<B[], int> count) =>
        Array.Exists(done, d => d.message == message && count(d.kinds) >= d.doneAt);

    /// <summary>The registry's finished buildings of some kinds, together.</summary>
    public static Func<B[], int> Counter(BuildingsController registry) => kinds => kinds.Sum(k => registry.counters[k]);
}
