/*
 * Decides whether an atlas entry is rasterised, drawn, skipped or boxed.
 */
namespace Lanternkeep.Desktop.Fonts;

internal enum GlyphState { Pending, Ready, Blank, Unpackable }
