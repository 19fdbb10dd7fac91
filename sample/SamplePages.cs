namespace Gatewheel.Sample;

/// <summary>The sample's scene names: its menu and one page per library feature.</summary>
internal static class SamplePages
{
    public const string Menu = "SampleMenu";
    public const string Counters = "CountersPage";
    public const string Clocks = "ClocksPage";
    public const string Animators = "AnimatorsPage";
    public const string Promotions = "PromotionsPage";
    public const string Store = "StorePage";
}
