using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;

namespace Lanternkeep.Town.Invest;

/// <summary>
/// One of the three rate buttons, which choose how many levels one investment press buys. The chosen one
/// shows opaque, the others dimmed; the button is told by the name of the object it sits on.
/// </summary>
internal sealed class InvestRateButton : ButtonScript
{
    public const string RATE_1_BUTTON = "InvestRate1Button";
    public const string RATE_5_BUTTON = "InvestRate5Button";
    public const string RATE_10_BUTTON = "InvestRate10Button";
    public const long RATE_1 = 1;
    public const long RATE_5 = 5;
    public const long RATE_10 = 10;

    /// <summary>White at a quarter of full opacity.</summary>
    private static readonly Color Dimmed = Color.White.WithAlpha(64);

    public Text? townCostText;
    public Text? recruitCostText;
    public Text? searchCostText;
    public Text? trainingCostText;
    public Button? button1;
    public Button? button5;
    public Button? button10;

    protected override void Awake()
    {
        base.Awake();
        DimAll();
        Mark(ButtonOf(Data.Instance.lInvestRate));
    }

    public override void OnPointerClick()
    {
        DimAll();
        if (RateOf(gameObject.name) is { } rate)
        {
            Data.Instance.lInvestRate = rate;
            Mark(ButtonOf(rate));
        }
        ShowPrices(townCostText, recruitCostText, searchCostText, trainingCostText);
    }

    /// <summary>The price of one press of each investment at the current rate.</summary>
    public static void ShowPrices(Text? town, Text? recruit, Text? search, Text? training)
    {
        var data = Data.Instance;
        ResearchMgr.Show(town, data.CalcInvestCost(Data.Em_InvestType.emTown));
        ResearchMgr.Show(recruit, data.CalcInvestCost(Data.Em_InvestType.emRecruit));
        ResearchMgr.Show(search, data.CalcInvestCost(Data.Em_InvestType.emSearch));
        ResearchMgr.Show(training, data.CalcInvestCost(Data.Em_InvestType.emTraining));
    }

    private static long? RateOf(string buttonName) => buttonName switch
    {
        RATE_1_BUTTON => RATE_1,
        RATE_5_BUTTON => RATE_5,
        RATE_10_BUTTON => RATE_10,
        _ => null,
    };

    private Button? ButtonOf(long rate) => rate switch
    {
        RATE_1 => button1,
        RATE_5 => button5,
        RATE_10 => button10,
        _ => null,
    };

    private void DimAll()
    {
        foreach (var button in new[] { button1, button5, button10 }) Tint(button, Dimmed);
    }

    private static void Mark(Button? button) => Tint(button, Color.White);

    private static void Tint(Button? button, Color color)
    {
        if (button?.GetComponent<Image>() is { } image) image.color = color;
    }
}
