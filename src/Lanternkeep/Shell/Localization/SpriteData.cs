/*
 * Pairs a language with its picture; ImageLocalizer shows the first matching entry.
 */
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Shell.Localization;

internal sealed record SpriteData(AvailableLanguage Language, Texture Sprite);
