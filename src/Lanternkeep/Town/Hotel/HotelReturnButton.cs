using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town.Hotel;

/// <summary>Back to the town from the hotel, without resting.</summary>
internal sealed class HotelReturnButton : ReturnButton;
