using GroceryDay.Engine.Core;
using GroceryDay.Engine.Platform;

namespace GroceryDay.Game.Scenes.Settings;

/// <summary>
/// Opens the settings card from the gear or from the window's pause card, keeps it in line with the settings while it
/// is up, and holds the stage still behind it.
/// </summary>
internal sealed class SettingsPanel : Component
{
    private SettingsScreen? _screen;
    private float _timeScale = 1f;

    public SettingsScreen Screen => _screen ?? throw new InvalidOperationException("The settings panel has no screen yet.");

    public void Wire(SettingsScreen screen)
    {
        _screen = screen;
        screen.Done.OnClick.AddListener(Close);
        screen.StartOverYes.OnClick.AddListener(StartOver);
    }

    public bool IsOpen => _screen?.IsOpen == true;

    public void Open()
    {
        if (_screen == null) return;
        _screen.Show(World.Settings);
        _screen.Confirm.SetActive(false);
        if (!IsOpen) _timeScale = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        _screen.Canvas.Object.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        _screen!.Canvas.Object.SetActive(false);
        World.Time.TimeScale = _timeScale;
    }

    // The same as starting with --reset: the progress goes, the settings stay, the first stage begins.
    private void StartOver()
    {
        PlayerSettings.ClearProgress(World.Store);
        Close();
        World.LoadScene(GameScenes.StartSceneFor(World.Store, World.Log));
    }

    protected override void Step()
    {
        if (World.Settings.TakeScreenRequest()) Open();
        if (IsOpen) _screen!.Show(World.Settings);
    }

    protected override void OnDestroyed()
    {
        // A stage left with the card up must not leave the next one standing still.
        if (IsOpen) World.Time.TimeScale = _timeScale;
    }
}
