/*
 * Selects the hair branches in HeroPortraits; Bald skips the fringe.
 */
namespace Lanternkeep.AssetGen.Art;

internal enum HairStyle { Short, Spiky, Long, Ponytail, Bun, Bald }
