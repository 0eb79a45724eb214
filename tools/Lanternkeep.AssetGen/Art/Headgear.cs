/*
 * Picks the branch in HeroPortraits.Hat; None matches no branch there.
 */
namespace Lanternkeep.AssetGen.Art;

internal enum Headgear { None, Helmet, WizardHat, Hood, Bandana, Circlet, FeatherCap, Goggles, HornHelm, WingHelm, WideHat, LeafCrown, WatchCap, Tricorn }
