/*
 * Holds per-run references to the sound players; SoundLevels checks IsAlive before using two of
 * them.
 */
using Longhaul.Game.Audio;

namespace Longhaul.Game.State;

/// <summary>The sound players' instance slots.</summary>
public sealed partial class GameRun
{
    public AudioClipManager? AudioClipManager;
    public SoundManager? SoundManager;
    public BGSoundManager? BGSoundManager;
}
