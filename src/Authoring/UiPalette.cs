using Platform.Mathematics;

namespace Authoring;

/// <summary>The interface's colours: a calm dark slate, off-white cards and one warm accent for buttons.</summary>
public static class UiPalette
{
    public static readonly Rgba Slate = Rgba.FromHex("#1F2733");
    public static readonly Rgba SlatePill = Rgba.FromHex("#263042E0");
    public static readonly Rgba Backdrop = Rgba.FromHex("#12182299");
    public static readonly Rgba Card = Rgba.FromHex("#F4F1EA");
    public static readonly Rgba Ink = Rgba.FromHex("#263042");
    public static readonly Rgba MutedInk = Rgba.FromHex("#6C7789");
    public static readonly Rgba Light = Rgba.FromHex("#F4F1EA");
    public static readonly Rgba MutedLight = Rgba.FromHex("#AEB8C6");
    public static readonly Rgba Accent = Rgba.FromHex("#F08A4B");
    public static readonly Rgba Track = Rgba.FromHex("#3A4556");
    public static readonly Rgba Tick = Rgba.FromHex("#3FA66A");
    public static readonly Rgba Focus = Rgba.FromHex("#F6D27A");
    public static readonly Rgba Warning = Rgba.FromHex("#B3473DF0");
    public static readonly Rgba StarLit = Rgba.FromHex("#F6C544");

    /// <summary>Unearned stars: a shade on the light card, a glint on a tile.</summary>
    public static readonly Rgba StarDim = Rgba.FromHex("#0000002E");
    public static readonly Rgba StarDimOnTile = Rgba.FromHex("#FFFFFF40");
    public static readonly Rgba LockedTile = Rgba.FromHex("#DDD8CE");
    public static readonly Rgba LockedInk = Rgba.FromHex("#A3AAB6");
}
