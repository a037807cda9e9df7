using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace ZelmorGame;

/// <summary>The one level: a floor and a block to click, under one root so destroying it takes all of it.</summary>
public static class FirstLevel
{
    public static SceneObject Build()
    {
        var level = new SceneObject("Level 1");

        var floor = new SceneObject("Floor", level.Transform).AddComponent<MeshRenderer>();
        floor.Mesh = new Mesh(MeshShape.Quad, "Floor");
        floor.SharedMaterial = new Material("Floor", Rgba.FromHex("#2E3A4C"));
        floor.Transform.LocalScale = new Vec3(12f, 1f, 12f);

        var block = new SceneObject("Block", level.Transform).AddComponent<MeshRenderer>();
        block.Mesh = new Mesh(MeshShape.Box, "Block");
        block.SharedMaterial = new Material("Block", Rgba.FromHex("#F2A541"));
        block.Transform.Position = new Vec3(0f, 0.5f, 0f);
        block.SceneObject.AddComponent<BoxCollider>();
        block.SceneObject.AddComponent<Hopper>();
        return level;
    }
}
