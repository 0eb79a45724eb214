namespace Lanternkeep.Town.Hotel;

/// <summary>The roster's next button; when the screen opens it shows the first hero.</summary>
internal sealed class HeroStatus : RosterPage
{
    protected override void Awake()
    {
        base.Awake();
        sheet.HideSkillIcons();
        emojiObject = null;
        ShowPage(0);
    }

    public override void OnPointerClick() => Turn(Paging.Next);
}
