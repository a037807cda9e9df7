using _Main.Scripts.Signals;
using System.Collections;
using _Main.Scripts.Data.Paper;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Input.Abstract;
using _Main.Scripts.Paper.Abstract.Enum;
using Platform.Physics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scene;
using Platform.Tweening;

namespace _Main.Scripts.Paper.Concrete;

/// <summary>
/// A stack of cards, bottom card first. It is coloured once from a spawn entry; later merges move
/// its cards, so its top colour always follows the cards, not the colours it was set up with.
/// </summary>
public sealed partial class PaperHolder : Behaviour, IDraggable
{
    public const float PaperOpenTargetValue = 100f;
    public const float PaperCloseTargetValue = 0f;

    public Cell? targetCell;
    public PaperAnimationData? animationData;
    public PaperDragMoveData? dragData;
    public MeshRenderer? meshRenderer;
    public List<Paper> cards = [];
    public List<Material> colorMaterials = [];
    public List<Material> colorMaterialsDark = [];

    /// <summary>Each colour's mark, by colour value, laid on its face material while colour marks are on.</summary>
    public List<Texture> colorMarks = [];
    public LayerMask droppableLayer;
    public SceneObject? modelHolder;
    public PlacedPaper? placedPaperDto;
    private PaperSpawner? _spawner;
    private Ray _ray;
    private RaycastHit _hit;
    private Vec3 _mousePos;
    private List<PaperColorType> _currentColors = [];

    // Kept with the stack's authored layout; no step of the game reads them.
#pragma warning disable CS0169
    private Cell? _beforeCell;
#pragma warning restore CS0169
    private Cell? _currentCell;
    private Cell? _placedCell;
#pragma warning disable CS0169
    private Vec3 _holderPosition;
#pragma warning restore CS0169
    public List<Paper> matchedSameColorPapers = [];
    private Action? _announceLanding;

    // The cells this stack stands on (one, once it has landed): each keeps its top for the board check.
    private readonly List<Cell> _holdingCells = [];

    // Made once, so enabling a stack again subscribes without a new delegate.
    private Action? _clearMatched;
    public bool CanDrag { get; set; }

    public bool IsPlaced { get; set; }

    /// <summary>True from the drop until the stack has come down on its cell and asked for its merge.</summary>
    public bool IsLanding { get; private set; }

    /// <summary>The colours the stack was set up with, bottom first; merges do not change them.</summary>
    public IReadOnlyList<PaperColorType> CurrentColors => _currentColors;

    /// <summary>The cell chosen for the drop; once landed, the cell the stack stands on.</summary>
    public Cell? PlacedCell => _placedCell;

    /// <summary>The cell raised under the dragged stack, if any.</summary>
    public Cell? CurrentCell => _currentCell;

    public void SetPlacedDto(PlacedPaper? placedPaper) => placedPaperDto = placedPaper;

    public void SetSpawner(PaperSpawner spawner) => _spawner = spawner;

    /// <summary>Shows exactly the given colours, bottom first, on the first cards; the rest are hidden and leave the stack.</summary>
    public void ColorSetup(List<PaperColorType> colors)
    {
        _currentColors = new List<PaperColorType>(colors);
        SetCardsColors();
        SetCardsBaseAnimation();
        TopChanged();
    }

    /// <summary>The top colour, or none for an empty stack.</summary>
    public PaperColorType? GetPaperColor() => cards.Count == 0 ? null : cards[^1].paperColor;

    public Paper? GetLastPaper() => cards.Count == 0 ? null : cards[^1];

    /// <summary>A cell has taken this stack.</summary>
    internal void StandOn(Cell cell) => _holdingCells.Add(cell);

    /// <summary>A cell has let this stack go.</summary>
    internal void LeaveCell(Cell cell) => _holdingCells.Remove(cell);

    /// <summary>
    /// Lifts and spins one card: a particle burst, a small hop, a rise to just above the stack and
    /// back, one full turn. Out-of-range cards and animate false do nothing. Always true.
    /// </summary>
    public bool CloseCardAnimation(int index, bool animate)
    {
        if (index < 0 || index >= cards.Count || !animate)
        {
            return true;
        }

        var card = cards[index];
        var data = animationData!;
        card.vertexParticle?.Play();
        card.Transform.Position += Vec3.UnitY * data.baseMoveYOffset;
        Tweens.MoveY(card.Transform, Transform.Position.Y + data.moveYOffset, data.moveUpDownDuration)
            .SetLoops(2, LoopType.Yoyo);
        Tweens.Rotate(card.Transform, new Vec3(0f, 360f, 0f), data.rotateDuration, RotateMode.FastBeyond360);
        return true;
    }

    /// <summary>Announces a merge: after the wait, the top card lifts and spins, and the routine ends without waiting for it.</summary>
    public IEnumerator MergeCardOpenningAnimation(float wait)
    {
        yield return new WaitSeconds(wait);
        if (cards.Count > 0)
        {
            CloseCardAnimation(cards.Count - 1, true);
        }
    }

    /// <summary>Cards have no opening animation in this game.</summary>
    public void OpenCardAnimation(int index)
    {
    }

    protected override void Awake()
    {
        _announceLanding = AnnounceLanding;
        _clearMatched = DeleteMatchedPapers;
    }

    protected override void OnEnable()
    {
        CanDrag = true;
        GameEvent.OnPaperMatchCheckAfterMerge += _clearMatched;
        ShowMarks(ColorMarks.Enabled);
    }

    protected override void OnDisable()
    {
        GameEvent.OnPaperMatchCheckAfterMerge -= _clearMatched;
    }

    /// <summary>
    /// The mark is part of the colour's face material, which every card of that colour shares, so
    /// it follows a paper through every jump and colour change and costs nothing to draw. Shared, it
    /// is switched once for all stacks (the level's spawner hears the switch), not by each stack.
    /// </summary>
    public void ShowMarks(bool on)
    {
        for (var i = 0; i < colorMaterials.Count; i++)
        {
            colorMaterials[i].MainTexture = on && i < colorMarks.Count ? colorMarks[i] : null;
        }
    }

    /// <summary>Every change of the cards that can change the top ends here, so the cells' kept tops follow.</summary>
    private void TopChanged()
    {
        foreach (var cell in _holdingCells)
        {
            cell.RefreshTop();
        }
    }

    private void SetCardsColors()
    {
        CloseCardMeshesVisual();

        // Content validation keeps entries within the template's cards; a longer one shows what fits.
        var count = Math.Min(_currentColors.Count, cards.Count);
        for (var i = 0; i < count; i++)
        {
            var card = cards[i];
            var color = _currentColors[i];
            card.SceneObject.SetActive(true);
            card.paperColor = color;
            if (card.mesh is { } mesh)
            {
                var slots = mesh.SharedMaterials;
                if (SetCardColorWithEnum(color) is { } face)
                {
                    slots[0] = face;
                }

                if (SetCardDarkColorWithEnum(color) is { } dark)
                {
                    slots[1] = dark;
                    slots[2] = dark;
                }

                mesh.SharedMaterials = slots;
                mesh.SceneObject.SetActive(true);
            }
        }

        cards.RemoveRange(count, cards.Count - count);
    }

    private Material? SetCardColorWithEnum(PaperColorType color) => MaterialOf(colorMaterials, color);

    private Material? SetCardDarkColorWithEnum(PaperColorType color) => MaterialOf(colorMaterialsDark, color);

    private static Material? MaterialOf(List<Material> materials, PaperColorType color)
    {
        var index = (int)color;
        return index >= 0 && index < materials.Count && Enum.IsDefined(color) ? materials[index] : null;
    }

    /// <summary>A fresh stack rests as it is: only the bottom card is visited, and without animation.</summary>
    private void SetCardsBaseAnimation()
    {
        if (cards.Count > 0)
        {
            CloseCardAnimation(0, false);
        }
    }

    private void CloseCardMeshesVisual()
    {
        foreach (var card in cards)
        {
            card.SceneObject.SetActive(false);
        }
    }
}
