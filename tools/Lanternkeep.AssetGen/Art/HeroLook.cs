/*
 * Holds one hero's colours and options for HeroPortraits.Draw; a null Cape leaves the cape out.
 */
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen.Art;

internal sealed record HeroLook(
    Rgba Skin, Rgba HairColour, HairStyle Hair, Headgear Hat, Rgba HatColour, Rgba Outfit, Rgba Trim,
    HeroWeapon Weapon, Rgba Accent, Rgba? Cape = null, bool Armour = false, bool Beard = false, bool Shield = false,
    bool Closed = false);
