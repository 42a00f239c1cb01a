using Haylark.Engine;

namespace Haylark.Game;

/// <summary>Scoring during a run, game over with its revive offer, and completion.</summary>
public sealed partial class GameController
{
    public void ReportScore()
    {
        numBallsAcross += 1;
    }

    public void NearMiss()
    {
    }

    public void AddStars(int amt)
    {
        numStars += amt;
        PlayerPrefs.SetInt("stars", numStars);
        starText.text = NumberText.Grouped(numStars);
    }

    private void InitText(string s, float startY)
    {
        _ = s;
        _ = startY;
    }

    private void InitStarPopup()
    {
    }

    public void MakeGameOver()
    {
        if (isGameOver)
        {
            return;
        }
        Log.Info("make game over");
        isGameOver = true;
    }

    private void ShowGameOverPopup()
    {
        gameOverPopup.SetActive(true);
    }

    private void ReportScoreCallback(bool success)
    {
        _ = success;
    }

    public void Revive()
    {
        Platform.Quorrel.ShowRewardedVideo(ReviveRVCallback);
    }

    public void ReviveRVCallback(bool completedRV)
    {
        if (!completedRV)
        {
            reviveButton.SetActive(false);
        }
    }

    /// <summary>Starts the next run.</summary>
    public void Retry()
    {
        SceneManager.LoadScene(PlaySceneName);
    }

    public void Complete()
    {
        if (isGameOver)
        {
            return;
        }
        isGameOver = true;
        completedPopup.SetActive(true);
    }
}
