using Vantrell.Game.Flow;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes.Shared;

/// <summary>Scene wiring: asks the audio service for the background music when the scene starts
/// (the service itself decides whether the music is permitted).</summary>
public sealed class MusicOnStart : Component
{
    public AudioManager? audioManager;

    protected override void Start()
    {
        if (audioManager.IsAlive())
        {
            audioManager.StartBackgorundMusic();
        }
    }
}
