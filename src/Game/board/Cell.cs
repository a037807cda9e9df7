using System.Collections;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scene;
using Platform.Tweening;

namespace _Main.Scripts.GridSystem;

/// <summary>
/// One slot of the board: its grid index and neighbours, the stack placed on it, whether a stack
/// may be dropped here, and its hover and tutorial animations.
/// </summary>
public sealed class Cell : Behaviour
{
    private const string ColorProperty = "_MainColor1";
    private const float RaisedHeight = 0.3f;
    private const float RestHeight = 0f;
    private const float MoveDuration = 0.2f;
    private const float PulseDuration = 1f;

    public Vec2Int index;
    public Transform? model;
    public MeshRenderer? mesh;
    public Rgba highlightColor;
    private bool _canDroppable;
    private bool _isMoving;
    public PaperHolder? placedPaperHolder;
    private List<Cell> _neighbours = [];
    private Rgba _tempColor;
    private Sequence? _seq;
    private Rgba _pulseColor;
    private Tween? _flash;
    private Rgba _flashColor;
    private Func<Rgba>? _getFlashColor;
    private Action<Rgba>? _setFlashColor;
    private Action? _moveEnded;
    private Func<Rgba>? _getPulseColor;
    private Action<Rgba>? _setPulseColor;
    private BoardTops? _tops;
    private int _number;

    public bool IsDroppable => _canDroppable;

    /// <summary>True while the model rises or sinks.</summary>
    public bool IsMoving => _isMoving;

    public void SetPaper(PaperHolder? paperHolder)
    {
        if (!ReferenceEquals(placedPaperHolder, paperHolder))
        {
            placedPaperHolder?.LeaveCell(this);
            paperHolder?.StandOn(this);
        }

        placedPaperHolder = paperHolder;
        RefreshTop();
    }

    /// <summary>Makes this cell keep its top in the board's tops, as the given cell number.</summary>
    public void JoinTops(BoardTops tops, int number)
    {
        _tops = tops;
        _number = number;
        RefreshTop();
    }

    /// <summary>Writes this cell's top into the board's tops; its stack calls it whenever its papers change.</summary>
    public void RefreshTop() => _tops?.Set(_number, BoardTops.TopOf(placedPaperHolder));

    public PaperHolder? GetPaper() => placedPaperHolder;

    public void SetNeighbours(IEnumerable<Cell> neighbours) => _neighbours = new List<Cell>(neighbours);

    public List<Cell> GetNeighbours() => _neighbours;

    public void SetDroppable(bool droppable) => _canDroppable = droppable;

    /// <summary>Whether this cell's stack shows the given colour on top; never for no colour or no stack.</summary>
    public bool IsMatchWithColor(PaperColorType? color)
    {
        if (color is null || placedPaperHolder is null)
        {
            return false;
        }

        var top = placedPaperHolder.GetPaperColor();
        return top is not null && top == color;
    }

    /// <summary>Neighbours, in neighbour order, whose stacks show this stack's top colour; none when this cell has no stack.</summary>
    public List<Cell>? GetMatchedNeighbours()
    {
        if (placedPaperHolder is null)
        {
            return null;
        }

        var top = placedPaperHolder.GetPaperColor();
        var matched = new List<Cell>();
        foreach (var neighbour in _neighbours)
        {
            if (neighbour.placedPaperHolder is { } other && other.GetPaperColor() == top)
            {
                matched.Add(neighbour);
            }
        }

        return matched;
    }

    /// <summary>After the delay, lifts this stack's top card if it still shows the target stack's top colour.</summary>
    public IEnumerator CheckMatch(Cell targetCell, float delayDuration)
    {
        yield return new WaitSeconds(delayDuration);

        // A clearing during the wait can take either stack away: then there is nothing to match.
        var stack = placedPaperHolder;
        var target = targetCell.placedPaperHolder;
        if (stack is not null && target is not null && target.GetPaperColor() == stack.GetPaperColor())
        {
            yield return stack.MergeCardOpenningAnimation(0f);
        }
    }

    /// <summary>Lifts and lights a free cell under a dragged stack; a new move replaces the one under way.</summary>
    public void MoveUp() => MoveModel(highlightColor, RaisedHeight);

    /// <summary>Lowers a free cell and gives it back its base colour.</summary>
    public void MoveDown() => MoveModel(_tempColor, RestHeight);

    /// <summary>Pulses between the current colour and the highlight while the tutorial points here; stopping keeps the last colour.</summary>
    public void TutorialTargetAnim(bool activate)
    {
        _seq?.Kill();
        StopFlash();
        if (!activate)
        {
            return;
        }

        _seq = Tweens.Sequence();
        _pulseColor = mesh!.Material!.GetColor(ColorProperty);
        _seq.Append(Tweens.Color(_getPulseColor!, _setPulseColor!, highlightColor, PulseDuration).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>True while a refused drop's tint is on this cell.</summary>
    public bool IsFlashing => _flash is { IsActive: true };

    /// <summary>
    /// Turns the cell the given tint at once and fades it back to its base colour: the player looks
    /// where they let go, so that is where a refused drop shows. The tutorial's pulse keeps its colour.
    /// </summary>
    public void FlashRefused(Rgba tint, float duration)
    {
        if (_seq is { IsActive: true })
        {
            return;
        }

        _flash?.Kill();
        _setFlashColor!(tint);
        _flash = Tweens.Color(_getFlashColor!, _setFlashColor!, _tempColor, duration).SetEase(Ease.InQuad).SetLink(SceneObject);
    }

    protected override void Awake()
    {
        _moveEnded = () => _isMoving = false;
        _getPulseColor = () => _pulseColor;
        _setPulseColor = color =>
        {
            _pulseColor = color;
            mesh!.Material!.SetColor(ColorProperty, color);
        };
        _getFlashColor = () => _flashColor;
        _setFlashColor = color =>
        {
            _flashColor = color;
            mesh!.Material!.SetColor(ColorProperty, color);
        };
    }

    protected override void OnEnable()
    {
        _canDroppable = true;
        _tempColor = mesh!.Material!.GetColor(ColorProperty);
    }

    private void MoveModel(Rgba color, float height)
    {
        if (!_canDroppable)
        {
            return;
        }

        StopFlash();
        mesh!.Material!.SetColor(ColorProperty, color);
        _isMoving = true;
        Tweens.Kill(model!);
        Tweens.LocalMoveY(model!, height, MoveDuration).OnComplete(_moveEnded!).OnKill(_moveEnded!);
    }

    /// <summary>A hover or the tutorial takes the colour over from a tint still fading.</summary>
    private void StopFlash()
    {
        if (_flash is { IsActive: true })
        {
            _flash.Kill();
            mesh!.Material!.SetColor(ColorProperty, _tempColor);
        }

        _flash = null;
    }
}
