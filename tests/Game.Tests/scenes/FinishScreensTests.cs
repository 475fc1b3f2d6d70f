/*
 * Follows the finish scene on autoplay from the win to the next level: the window opens after a
 * delay, the claim sends coins, the money arrives and the loader moves on. The checks fall after
 * 100, 130, 170, 260 and 300 frames, so a changed delay in the scene can shift what they see.
 */
using Engine;
using Tumblegrit.Scenes;
using Vantor.Gameplay;
using Vantor.UI;
using Vantor.Utilities;

namespace Game.Tests.Scenes;

public sealed class FinishScreensTests
{
    [Fact]
    public void The_win_window_opens_after_its_delay_the_claim_pays_once_with_coins_and_the_loader_moves_on()
    {
        // A folder of its own keeps saved money and progress from other runs out of this one.
        var data = Directory.CreateTempSubdirectory("tg-finish-screens");
        try
        {
            using var host = new EngineHost(new EngineOptions
            {
                LogToConsole = false,
                DataDirectory = data.FullName,
                Scenes = GameScenes.CreateCatalog(autoplay: true),
            });
            using var log = Log.Capture();
            host.Start(FinishScreensScene.Name);
            var window = GameObject.Find("Canvas")!.Transform.Find("Win window")!.GameObject;
            float before = CommonLazyFacade._db!.Money.Value;

            host.RunFrames(100);
            Assert.True(CommonLazyFacade._stateMachine!.WasWin);
            Assert.False(window.ActiveSelf);
            host.RunFrames(30);
            Assert.True(window.ActiveSelf);
            float reward = CommonGameplayFacade._level!.Reward;
            Assert.True(reward > 0f);

            host.RunFrames(40);
            var claim = window.GetComponentInChildren<ClaimRewardOnClick>()!;
            // Claimed but not yet paid: the coins are still under way.
            Assert.True(claim.IsClaimed && !claim.IsRewarded);
            Assert.NotEmpty(GameObject.Find("Coins")!.GetComponentsInChildren<FlyingUIPoolMember>());

            host.RunFrames(90);
            Assert.True(claim.IsRewarded);
            // An exact sum, so a reward paid twice would fail here.
            Assert.Equal(before + reward, CommonLazyFacade._db.Money.Value);
            host.RunFrames(40);
            Assert.Equal(GameScenes.Level1, SceneManager.ActiveScene.Name);
            Assert.DoesNotContain(log.Errors, e => !e.StartsWith("Game.Tests.", StringComparison.Ordinal));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its folder is
            // deleted.
            data.Delete(recursive: true);
        }
    }
}
