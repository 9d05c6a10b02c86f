using Engine;

namespace OmbrelSoft.Jingara.Startup;

/// <summary>Clears the pressed or highlighted look of the button on its object whenever the application pauses or resumes.</summary>
public class ButtonOnAppPauseHandler : Component
{
    private Button _button = null!;

    protected override void Awake() =>
        _button = GetComponent<Button>() ?? throw new InvalidOperationException($"{nameof(ButtonOnAppPauseHandler)} on '{Name}' needs a button on its object.");

    protected override void OnApplicationPause(bool paused)
    {
        _button.Enabled = false;
        _button.Enabled = true;
    }
}
