/*
 * Opens web pages from buttons: the base class handles the press and asks its subclass which
 * address to take from the current settings.
 */
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Shell.Buttons;

/// <summary>Opens one of the game's web pages, whose address the deployment's settings give.</summary>
internal abstract class WebPageButton : ButtonScript
{
    /// <summary>
    /// Picks one address out of the settings passed in; called afresh on each press, so nothing is
    /// cached here.
    /// </summary>
    protected abstract string Url(GameSettings settings);

    public sealed override void OnPointerClick() => Application.OpenURL(Url(GameSettings.Current));
}

internal sealed class CreditButton : WebPageButton
{
    protected override string Url(GameSettings settings) => settings.CreditUrl;
}

internal sealed class PrivacyPolicyButtonScript : WebPageButton
{
    protected override string Url(GameSettings settings) => settings.PrivacyPolicyUrl;
}

internal sealed class TAndCButtonScript : WebPageButton
{
    protected override string Url(GameSettings settings) => settings.TermsUrl;
}

internal sealed class InquiryButton : WebPageButton
{
    protected override string Url(GameSettings settings) => settings.InquiryUrl;
}
