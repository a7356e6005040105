using Tintbook.AppState;
using Tintbook.Platform.Input;
using Tintbook.Platform.Scenes;

namespace Tintbook.Widgets;

/// <summary>
/// A test component kept across scene loads: while the key A is held it logs the scene's name and loads
/// "Test2" from the first scene of the catalogue, else "Test1". A second copy removes its own node when created.
/// </summary>
public sealed class TestDontDestroy : Behaviour
{
    protected override void OnCreated() => PersistentInstance<TestDontDestroy>.Claim(this);

    protected override void OnFrame()
    {
        if (!Engine.Input.KeyHeld(Key.A))
        {
            return;
        }
        Engine.Log.Write(Engine.CurrentSceneName);
        Engine.LoadScene(Engine.CurrentSceneIndex < 1 ? "Test2" : "Test1");
    }
}
