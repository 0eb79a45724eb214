/*
 * Names the weapon kinds, numbered from Sword at 0 to Lantern at 13.
 */
namespace Lanternkeep.AssetGen.Art;

internal enum HeroWeapon { Sword, Staff, Bow, Daggers, Mace, Fists, Spear, Lute, Katana, Flask, Axe, Hammer, Crossbow, Lantern }
