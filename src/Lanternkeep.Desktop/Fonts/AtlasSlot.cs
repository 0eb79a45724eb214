/*
 * Carries a rectangle's place from AtlasLayout to FontFace: zero-based page, top-left pixel inside
 * the padding.
 */
namespace Lanternkeep.Desktop.Fonts;

internal readonly record struct AtlasSlot(int Page, int X, int Y);
