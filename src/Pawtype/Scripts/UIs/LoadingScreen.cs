using System.Collections;
using Pawtype.Engine.Core;
using Zorv.Runtime;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// The first scene's one behaviour: loads the scene "Game" in the background with its activation held, holds the user
/// for the remote start-up time plus 2 seconds (counted from one frame after the start; 30 seconds at most) and until
/// the load is ready, offers the app-open ad, and then lets "Game" activate, which unloads the loading scene.
/// </summary>
public class LoadingScreen : Behaviour
{
    /// <summary>The scene loaded behind the loading screen.</summary>
    public const string MainScene = "Game";

    /// <summary>The routine of the whole hand-over; started once, when the loading screen first runs.</summary>
    public IEnumerator LoadScene() => new LoadSceneRoutine(this);

    protected override void Start() => StartRoutine(LoadScene());

    /// <summary>The shared record of the routine's steps: one frame's wait, then the load and the timed hand-over.</summary>
    private sealed class LoadSceneRoutine(LoadingScreen owner) : IEnumerator
    {
        private int step;
        private SceneLoadOperation? asyncOperation;

        public object? Current => null;

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    return true;
                case 1:
                    asyncOperation = EngineRuntime.Current.Scenes.LoadAsync(MainScene);
                    asyncOperation.AllowSceneActivation = false;
                    owner.ActionWaitTime(ScreenServices.TimeLoadStartApp + RemoteConfigControl.LoadingExtraSeconds, WaitForLoad);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("The loading routine cannot be rewound.");

        private void WaitForLoad() => owner.ActionWaitUntil(() => asyncOperation!.Progress >= 0.9f, () => ScreenServices.ShowAOA(Activate));

        private void Activate()
        {
            ScreenServices.AppOpenStartDone();
            asyncOperation!.AllowSceneActivation = true;
            ScreenServices.ShowMRECsBottom(true);
        }
    }
}
