using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>Builds the main menu's group of online controls: the gate component with the leaderboard button under it.</summary>
public static class OnlineMenuControls
{
    public static WebHostingUIController Build(Transform menuRoot, Vector2 anchor, Vector2 position)
    {
        var group = UIBuild.Rect("OnlineControls", menuRoot, anchor, position, new Vector2(120, 120));
        var gate = group.SceneObject.AddComponent<WebHostingUIController>();
        var button = UIBuild.Button("LeaderboardButton", group, UIBuild.Centre, Vector2.Zero, new Vector2(120, 120), TaloUiBuilder.ButtonColor, "★", 64);
        button.OnClick.AddListener(gate.OnLeaderboardButtonClicked);
        return gate;
    }
}
