using _Main.Scripts.Data.Paper;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Authoring;

/// <summary>
/// The authored look of the board: two cell templates, the stack template with its cards and
/// colour materials, and the grid and spawner that every level object carries.
/// </summary>
public static class BoardTemplates
{
    /// <summary>The tallest stack a spawn may bring; taller ones would rise into the dragged stack's path.</summary>
    public const int MaxStackCards = 10;

    /// <summary>A card rests this far above the one below it; the merge side lands cards at the same steps.</summary>
    public const float CardSpacing = 0.1f;

    private const string CellColorProperty = "_MainColor1";

    // From the nearest row of cells to the slots, towards the camera, and between the two slots.
    private const float SlotGap = 2.1f;
    private const float SlotSpacing = 2.4f;

    // The drop target reaches over the gaps between tiles at the usual spacing, so a release
    // between two tiles still finds one of them. It is no taller than the tile: seen from the
    // camera's low angle, a taller box would catch the line of sight to the front of the tile
    // behind it.
    private const float DropFootprint = 1.1f;

    private static readonly Vec3 CellModelSize = new(1f, 0.36f, 1f);
    private static readonly Vec3 CardSize = new(0.9f, 0.075f, 0.9f);
    private static readonly Vec3 SlotPadSize = new(1.1f, 0.1f, 1.1f);

    // Two soft warm greys for the alternating cells, and a cool sky blue that stands apart from both
    // when a cell lifts under a dragged stack.
    private static readonly Rgba LightCell = Rgba.FromHex("#DCD6CC");
    private static readonly Rgba DarkCell = Rgba.FromHex("#C9C1B4");
    private static readonly Rgba CellHighlight = Rgba.FromHex("#4AB3D9");
    private static readonly Rgba SlotPad = Rgba.FromHex("#3A3A44");

    // Face and side colours in colour-value order (Green, Red, Blue, Yellow, Purple). Their lightness
    // steps apart (yellow very light, green light-mid, purple mid, red dark-ish, blue dark), so the
    // colours stay apart for players who cannot tell red from green or blue from purple. The sides
    // are only a shade darker than the faces: from the camera's angle the sides are what shows of
    // every paper under the top one, and they must read as the same colour.
    private static readonly (string Name, Rgba Face, Rgba Dark)[] PaperColours =
    [
        ("Green", Rgba.FromHex("#5EC26A"), Rgba.FromHex("#46A653")),
        ("Red", Rgba.FromHex("#D2483A"), Rgba.FromHex("#B0382C")),
        ("Blue", Rgba.FromHex("#3A66CC"), Rgba.FromHex("#2E52AE")),
        ("Yellow", Rgba.FromHex("#F8D84A"), Rgba.FromHex("#E0BC30")),
        ("Purple", Rgba.FromHex("#A878DC"), Rgba.FromHex("#8C5CC4")),
    ];

    /// <summary>Each paper colour's face colour, by colour value.</summary>
    public static IReadOnlyList<Rgba> FaceColours { get; } = [.. PaperColours.Select(c => c.Face)];

    /// <summary>The templates, with a stack of as many cards as the longest spawn entry needs (at most <see cref="MaxStackCards"/>).</summary>
    public static BoardTemplateSet Build(int longestSpawnEntry, PaperAnimationData animationData, PaperDragMoveData dragData)
    {
        var cells = new[]
        {
            CreateCellTemplate("Cell Light", LightCell, CellHighlight),
            CreateCellTemplate("Cell Dark", DarkCell, CellHighlight),
        };
        var cardCount = Math.Clamp(longestSpawnEntry, 1, MaxStackCards);
        return new BoardTemplateSet(cells, CreateStackTemplate(cardCount, animationData, dragData));
    }

    /// <summary>
    /// Puts a grid and a spawner with its two slots under a level object. The grid lays cells out
    /// from its origin, so it sits where the board comes out centred on the level's origin; the
    /// slots stand side by side in front of the board, towards the camera.
    /// </summary>
    public static BoardParts AttachBoardParts(SceneObject level, BoardTemplateSet templates, int columns, int rows, float offsetX, float offsetY)
    {
        var halfWidth = Math.Max(0, columns - 1) * offsetX / 2f;
        var halfDepth = Math.Max(0, rows - 1) * offsetY / 2f;

        var gridObject = new SceneObject("GridController", level.Transform);
        gridObject.Transform.LocalPosition = new Vec3(-halfWidth, 0f, -halfDepth);
        var grid = gridObject.AddComponent<GridController>();

        var spawnerObject = new SceneObject("PaperSpawner", level.Transform);
        spawnerObject.Transform.LocalPosition = new Vec3(0f, 0f, -halfDepth - SlotGap);
        var spawner = spawnerObject.AddComponent<PaperSpawner>();
        spawner.paperHolderPrefab = templates.StackTemplate;
        var padMaterial = new Material("Slot Pad", SlotPad);
        for (var i = 0; i < 2; i++)
        {
            var slot = new SceneObject($"Slot {i}", spawnerObject.Transform);
            slot.Transform.LocalPosition = new Vec3((i - 0.5f) * SlotSpacing, 0f, 0f);
            var pad = new SceneObject("Pad", slot.Transform);
            pad.Transform.LocalScale = SlotPadSize;
            var padRenderer = pad.AddComponent<MeshRenderer>();
            padRenderer.Mesh = new Mesh(MeshShape.Cylinder, "Slot Pad");
            padRenderer.SharedMaterials = [padMaterial, padMaterial, padMaterial];
            spawner.spawnPoses.Add(new PlacedPaper { snapPoint = slot });
        }

        return new BoardParts(grid, spawner);
    }

    /// <summary>A cell: a flat rounded tile as its model, coloured through "_MainColor1", and a drop target on "Drop".</summary>
    public static Cell CreateCellTemplate(string name, Rgba baseColor, Rgba highlightColor)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Layer = LayerMask.NameToLayer("Drop");
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vec3(DropFootprint, CellModelSize.Y, DropFootprint);

        var model = new SceneObject("Model", root.Transform);
        model.Transform.LocalScale = CellModelSize;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(MeshShape.RoundedBox, name);
        renderer.ColorProperty = CellColorProperty;
        var material = new Material(name, baseColor);
        material.SetColor(CellColorProperty, baseColor);
        renderer.SharedMaterials = [material, material, material];

        var cell = root.AddComponent<Cell>();
        cell.model = model.Transform;
        cell.mesh = renderer;
        cell.highlightColor = highlightColor;
        return cell;
    }

    /// <summary>
    /// A stack of thin cards, card i resting 0.1 × (i + 1) above the stack's origin, each with a
    /// burst for its lift and its colour's mark ready for its face; picked up through a box on
    /// "Click" that covers every card.
    /// </summary>
    public static PaperHolder CreateStackTemplate(int cardCount, PaperAnimationData animationData, PaperDragMoveData dragData)
    {
        var root = SceneObject.CreateTemplate("PaperStack");
        root.Layer = LayerMask.NameToLayer("Click");
        var height = (CardSpacing * (cardCount + 1)) + CardSize.Y;
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vec3(0f, height / 2f, 0f);
        collider.Size = new Vec3(CardSize.X, height, CardSize.Z);

        var faces = new List<Material>();
        var darks = new List<Material>();
        foreach (var (colourName, face, dark) in PaperColours)
        {
            faces.Add(new Material($"Paper {colourName}", face));
            darks.Add(new Material($"Paper {colourName} Dark", dark));
        }

        var holder = root.AddComponent<PaperHolder>();
        holder.animationData = animationData;
        holder.dragData = dragData;
        holder.colorMaterials = faces;
        holder.colorMaterialsDark = darks;
        holder.colorMarks = [.. Enum.GetValues<PaperColorType>().Select(ColorMarkShapes.FaceTexture)];
        holder.droppableLayer = LayerMask.GetMask("Drop");

        var modelHolder = new SceneObject("Model", root.Transform);
        holder.modelHolder = modelHolder;
        var cardMesh = new Mesh(MeshShape.RoundedBox, "Card");
        for (var i = 0; i < cardCount; i++)
        {
            var cardObject = new SceneObject($"Card {i}", modelHolder.Transform);
            cardObject.Transform.LocalPosition = new Vec3(0f, CardSpacing * (i + 1), 0f);
            cardObject.Transform.LocalScale = CardSize;
            var renderer = cardObject.AddComponent<MeshRenderer>();
            renderer.Mesh = cardMesh;
            renderer.SharedMaterials = [faces[0], darks[0], darks[0]];
            var burst = cardObject.AddComponent<ParticleBurst>();
            burst.Count = 14;
            burst.Speed = 1.8f;
            burst.Lifetime = 0.45f;
            burst.Size = 0.05f;
            burst.Color = new Rgba(1f, 1f, 1f, 0.9f);

            var card = cardObject.AddComponent<Paper>();
            card.paperColor = PaperColorType.Green;
            card.mesh = renderer;
            card.vertexParticle = burst;
            holder.cards.Add(card);
        }

        return holder;
    }
}
