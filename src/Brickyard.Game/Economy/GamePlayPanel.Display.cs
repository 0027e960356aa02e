namespace Brickyard.Game.Economy;

public sealed partial class GamePlayPanel
{
    public void UpdateUIData()
    {
    }

    public void UnLockUIAndAbilityShow()
    {
    }

    public void UpdateTitleName()
    {
    }

    public void EnableAutoAds()
    {
    }

    public void DisableAutoAds()
    {
    }
}
