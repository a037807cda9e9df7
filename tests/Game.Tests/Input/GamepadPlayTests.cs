/*
 * Plays the shipped content with a simulated gamepad, from picking up a stack to opening the
 * settings. Each test starts a game, presses A to pick up a stack, and then compares the cursor's
 * cell with the one it had after the pick-up. Input is only seen when frames run, so a step or an
 * advance follows each press.
 */
using _Main.Scripts.Input.Concrete;
using Game.Tests.Harness;
using Game.Tests.Screens;
using Platform.Input;

namespace Game.Tests.Input;

/// <summary>The board and the settings by gamepad: the stick and the d-pad walk the cursor, A drops, B puts back, Start opens the settings.</summary>
public sealed class GamepadPlayTests
{
    [Fact]
    public void GamepadStickStepsOnceThenRepeatsAfterADelayAndIgnoresASmallPush()
    {
        using var game = Started();
        game.Host.Pointer.PressPad(GamepadButtons.A);
        game.Step(2);
        var cursor = Cursor(game);
        var start = cursor.Cell;

        game.Host.Pointer.MoveStick(new Vec2(0.3f, 0.2f));
        game.Advance(1f);
        Assert.Equal(start, cursor.Cell);

        // The first step comes at once and the second only after the delay: one cell at
        // RepeatDelay - 0.1 s, two at RepeatDelay + 0.05 s. The 0.2 upward lean moves no row.
        game.Host.Pointer.MoveStick(new Vec2(-0.9f, 0.2f));
        game.Advance(PlayActions.RepeatDelay - 0.1f);
        Assert.Equal(start.x - 1, cursor.Cell.x);
        game.Advance(0.15f);
        Assert.Equal(start.x - 2, cursor.Cell.x);
        Assert.Equal(start.y, cursor.Cell.y);

        // Centring the stick ends the repeat, so the opposite push steps within a single frame,
        // from start.x - 2 to start.x - 1.
        game.Host.Pointer.MoveStick(Vec2.Zero);
        game.Step();
        game.Host.Pointer.MoveStick(new Vec2(0.9f, 0f));
        game.Step();
        Assert.Equal(start.x - 1, cursor.Cell.x);
    }

    [Fact]
    public void GamepadDpadWalksADropsBPutsBackAndStartOpensTheSettings()
    {
        using var game = Started();
        var first = game.Slot(0);
        var cursor = Cursor(game);
        game.Host.Pointer.PressPad(GamepadButtons.A);
        game.Step(2);
        var start = cursor.Cell;
        game.Host.Pointer.PressPad(GamepadButtons.DpadLeft);
        game.Step(2);
        game.Host.Pointer.PressPad(GamepadButtons.A);
        game.Advance(1f);
        Assert.Same(game.Cell(start.x - 1, start.y), first.PlacedCell);

        // The first slot is empty now, so A takes the other one's stack.
        var second = game.Slot(1);
        game.Host.Pointer.PressPad(GamepadButtons.A);
        game.Step(2);
        Assert.Same(second, cursor.Carrying);
        game.Host.Pointer.PressPad(GamepadButtons.B);
        game.Advance(1f);
        Assert.Null(cursor.Carrying);
        Assert.Null(second.PlacedCell);

        game.Host.Pointer.PressPad(GamepadButtons.Start);
        game.Step();
        Assert.True(game.Scene.Ui.Settings.IsOpen);
        // B put the carried stack back above; with the settings open it closes them.
        game.Host.Pointer.PressPad(GamepadButtons.B);
        game.Step();
        Assert.False(game.Scene.Ui.Settings.IsOpen);
    }

    /// <summary>
    /// The level number is stored before any frame runs, because the first frame loads the level.
    /// </summary>
    private static GameHarness Started()
    {
        var game = new GameHarness();
        game.Host.Pointer.ConnectGamepad();
        game.Preferences.SetInt("LevelNo", 2);
        game.WaitOutLoading();
        game.Advance(0.5f);
        return game;
    }

    private static KeyCursor Cursor(GameHarness game) => game.World.FindAny<InputControl>()!.Keys;
}
