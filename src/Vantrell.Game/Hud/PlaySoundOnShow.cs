using Vantrell.Game.Flow;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Hud;

/// <summary>Plays the win or the lose sound through the audio service each time its object
/// becomes live: put it on a panel that the scene builds hidden and the director shows.</summary>
public sealed class PlaySoundOnShow : Component
{
    public EndSound sound;

    protected override void OnEnable()
    {
        if (!AudioManager.Instance.IsAlive())
        {
            return;
        }

        if (sound == EndSound.Won)
        {
            AudioManager.Instance!.PlayWon();
        }
        else
        {
            AudioManager.Instance!.PlayLose();
        }
    }
}

public enum EndSound
{
    Won,
    Lose,
}
