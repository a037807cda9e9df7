using Zelmor.LevelSystem;

namespace _Main.Scripts.Progress;

/// <summary>One level as the map and the stars know it.</summary>
/// <param name="Number">Its number as the game shows it: the guided level is 1, the regular levels follow.</param>
/// <param name="StarsKey">Where its best stars are kept, named after its file so a reordered list keeps them.</param>
/// <param name="Par">The drops a strong player needs; none where the level is not rated, and then it earns no stars.</param>
/// <param name="Template">The level template it is played from.</param>
public sealed record LevelEntry(int Number, string StarsKey, int? Par, Level Template);
