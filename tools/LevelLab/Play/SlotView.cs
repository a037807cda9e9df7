using _Main.Scripts.Paper.Abstract.Enum;

namespace LevelLab.Play;

/// <summary>A stack waiting in a slot: its colours, bottom first, and when it arrived.</summary>
internal sealed record SlotView(IReadOnlyList<PaperColorType> Colours, int Arrival)
{
    public byte[] Bytes() => [.. Colours.Select(c => (byte)c)];
}
