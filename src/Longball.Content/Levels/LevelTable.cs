using Longball.Game.Modes;

namespace Longball.Content.Levels;

/// <summary>
/// The rows of an arcade mode's levels, level 1 first, with the columns every such table has: the pitcher's pause
/// before each pick and what the level asks and pays. A level number outside the table is refused.
/// </summary>
internal sealed class LevelTable<TRow>(string levels, TRow[] rows, Func<TRow, float> pitcherWait, Func<TRow, LevelPay> pay)
{
    public int Count => rows.Length;

    /// <summary>The row of level <paramref name="level"/> (1-based).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The table has no such level.</exception>
    public TRow this[int level] => level >= 1 && level <= rows.Length
        ? rows[level - 1]
        : throw new ArgumentOutOfRangeException(nameof(level), level, $"{levels} 1 to {rows.Length}.");

    /// <summary>One column of every level, level 1 first.</summary>
    public T[] Column<T>(Func<TRow, T> cell) => rows.Select(cell).ToArray();

    public float[] PitcherWaits() => Column(pitcherWait);

    public LevelPay[] Pay() => Column(pay);
}
