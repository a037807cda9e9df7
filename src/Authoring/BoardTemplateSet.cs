using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;

namespace Authoring;

/// <summary>The board's authored templates: the two alternating cells and the stack every spawn copies.</summary>
public sealed record BoardTemplateSet(Cell[] CellTemplates, PaperHolder StackTemplate)
{
    /// <summary>How many cards a stack can show; a spawn entry with more colours cannot be played.</summary>
    public int StackCardCount => StackTemplate.cards.Count;
}
