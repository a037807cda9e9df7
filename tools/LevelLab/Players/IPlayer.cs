using LevelLab.Play;

namespace LevelLab.Players;

/// <summary>Chooses the next drop from what the board shows; only free cells and filled slots are asked for.</summary>
internal interface IPlayer
{
    Drop Choose(BoardView view);
}
