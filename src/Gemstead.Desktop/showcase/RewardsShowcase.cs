using Gemstead.Engine;
using Gemstead.UI;
using static Gemstead.UI.UIPop_RewardBox;

namespace Gemstead.Desktop;

/// <summary>
/// The reward popups over the cover's backdrop: a star chest of three rewards (tap to open it, once per reward, then
/// once more to close it), then the received-goods pages of two more (tap through them).
/// </summary>
public static class RewardsShowcase
{
    public const string NAME = "Showcase/Rewards";

    public static void Register() => Scenes.Register(NAME, () => GameScenes.Root(NAME, new Controller()));

    private sealed class Controller : UIScene
    {
        protected override void OnCreate()
        {
            UITemplates.RegisterAll();
            Node.AddChild(UIKit.Picture("bg", "9img_ui/cover_bg", 720f, 1280f).Also(v => v.Z = 10f));
        }

        protected override void OnStart()
        {
            var box = UIPop.Create<UIPop_RewardBox>(TEMPLATE, this, _popLayer);
            box?.SetRwdInfos(BOX_IDX.STAR, new[]
            {
                new RwdInfo(RWD_IDX.GOLD, 50), new RwdInfo(RWD_IDX.USE1, 2), new RwdInfo(RWD_IDX.ELF, 1),
            }, () => UIPop_GetShow2.Create(_popGetShowLayer, new[]
            {
                new UIPop_GetShow2.ShowInfo(UIPop_GetShow2.INDEX.GOLD, 120),
                new UIPop_GetShow2.ShowInfo(UIPop_GetShow2.INDEX.ITEM_E2, 1),
            }));
        }
    }
}
