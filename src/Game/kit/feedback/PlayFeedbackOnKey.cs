using Engine;

namespace Vantor.Gameplay;

/// <summary>Plays the feedback player on its own object when the P key goes down.</summary>
public sealed class PlayFeedbackOnKey : Behaviour
{
    private FeedbackPlayer? _player;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.P)) return;
        _player ??= GetComponent<FeedbackPlayer>();
        _player?.Play();
    }
}
