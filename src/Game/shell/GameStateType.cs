/*
 * Names the game states that scene changes pass to GameStateManager.ChanageScene.
 */
namespace FarmLease.Game.Shell;

public enum GameStateType
{
    loading = 0,
    homeing = 1,
    ranking = 2,
    myhome = 3,
    rankLoading = 4,
}
