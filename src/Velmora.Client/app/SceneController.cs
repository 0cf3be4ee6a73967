/*
 * Replaces one whole scene with another over several frames. SwitchScene only records the target;
 * Update then calls the handler of the current state, and the handlers pass control from Run
 * through Reset, Preload, Load, Unload, Postload and Ready back to Run. The static methods reach
 * the live controller through mainController, which Awake sets. isSwitching is held from the
 * request until Ready, and requests made in between are dropped, not queued.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Core.Scenes;

namespace QuorinFramework
{
    /// <summary>
    /// Switches between the whole scenes with a small per-frame state machine: reset, preload,
    /// asynchronous load, release of unreferenced assets, then ready. One step per frame at most.
    /// </summary>
    public class SceneController : Behaviour
    {
        /// <summary>
        /// The values index updateDelegates, and Count is the table's size, not a state. A new
        /// state needs a number below Count and an entry in Awake; without a handler Update does
        /// nothing and the machine stays there.
        /// </summary>
        public enum SceneState
        {
            Reset = 0,
            Preload = 1,
            Load = 2,
            Unload = 3,
            Postload = 4,
            Ready = 5,
            Run = 6,
            Count = 7,
        }

        public delegate void UpdateDelegate();
        public delegate void OnFinishToLoad(float progress);

        /// <summary>
        /// Called with the progress on each frame of the Load state, including the last, not just
        /// once at the end. It stays set until a switch passes another callback or
        /// GameBoot.ResetStatics clears it.
        /// </summary>
        public static OnFinishToLoad? onFinishToLoad;
        public static SceneController? mainController;

        public EnumSceneNames prevSceneName;
        public EnumSceneNames currentSceneName;
        public EnumSceneNames nextSceneName;
        public AsyncOperation? resourceUnloadTask;
        public AsyncOperation? sceneLoadTask;
        public SceneState sceneState;
        public UpdateDelegate?[]? updateDelegates;
        public TLog? myLog;
        public bool bSceneActivation;
        public bool isSwitching;

        public static bool IsActivated => mainController is not null;

        public static bool IsSwitching => mainController is not null && mainController.isSwitching;

        public static EnumSceneNames ThisSceneName => mainController is not null ? mainController.currentSceneName : EnumSceneNames._0_Init;

        protected override void Awake()
        {
            bSceneActivation = true;
            isSwitching = false;
            mainController = this;
            updateDelegates = new UpdateDelegate?[(int)SceneState.Count];
            updateDelegates[(int)SceneState.Reset] = UpdateSceneReset;
            updateDelegates[(int)SceneState.Preload] = UpdateScenePreload;
            updateDelegates[(int)SceneState.Load] = UpdateSceneLoad;
            updateDelegates[(int)SceneState.Unload] = UpdateSceneUnload;
            updateDelegates[(int)SceneState.Postload] = UpdateScenePostload;
            updateDelegates[(int)SceneState.Ready] = UpdateSceneReady;
            updateDelegates[(int)SceneState.Run] = UpdateSceneRun;
            // Equal names mean that nothing is pending, so the machine goes from Ready to Run and
            // idles there until a switch is requested.
            currentSceneName = nextSceneName = EnumSceneNames._0_Init;
            sceneState = SceneState.Ready;
            myLog = new TLog("SceneController", false);
        }

        protected override void Update()
        {
            var handlers = updateDelegates;
            if (handlers is null) return;
            handlers[(int)sceneState]?.Invoke();
        }

        protected override void OnDestroy()
        {
            if (updateDelegates is not null)
            {
                for (int i = 0; i < updateDelegates.Length; i++) updateDelegates[i] = null;
                updateDelegates = null;
            }
            // A newer controller may have taken the slot in its own Awake; that one must stay.
            if (mainController is not null && ReferenceEquals(mainController, this)) mainController = null;
        }

        public static void SwitchScene(EnumSceneNames nextSceneName, OnFinishToLoad? onFinish, bool bSceneActivation)
        {
            var c = mainController;
            // A request is ignored without a controller, during a switch or for the current scene,
            // and the caller is not told.
            if (c is null || c.isSwitching) return;
            if (nextSceneName == c.currentSceneName) return;
            c.isSwitching = true;
            // Kept until Preload copies it to the load task; after a false, ActivateScene is what
            // turns the task's flag on.
            c.bSceneActivation = bSceneActivation;
            c.nextSceneName = nextSceneName;
            if (onFinish is not null) onFinishToLoad = onFinish;
        }

        public static void ActivateScene()
        {
            // Works on the latest load task, so it counts only once Preload has made the one for
            // this switch. An earlier call does not carry over, because Preload sets the flag
            // afresh.
            var task = mainController?.sceneLoadTask;
            if (task is not null) task.allowSceneActivation = true;
        }

        /// <summary>Tears down the run-long scene objects (not the singletons) and goes back to the login scene.</summary>
        public static void ResetAndRestartGame()
        {
            Velmora.Engine.Platform.Logger.Shared.Error("SceneController", "ResetAndRestartGame: restarting from the login scene");
            foreach (var keeper in FindObjectsOfType<DoNotDestroyObjects>())
            {
                var go = keeper.gameObject;
                // A prefix test, so a name with a suffix, such as
                // "DoNotDestroyObjects_Init(Clone)", is spared too.
                if (go.name.StartsWith("DoNotDestroyObjects_Init", StringComparison.Ordinal)) continue;
                Velmora.Engine.Platform.Logger.Shared.Error("SceneController", go.name);
                // Destroys at once, so these objects are gone before the switch is requested.
                DestroyImmediate(go);
            }
            SwitchScene(EnumSceneNames._1_Login, null, true);
        }

        private void UpdateSceneRun()
        {
            if (currentSceneName != nextSceneName) sceneState = SceneState.Reset;
        }

        private void UpdateSceneReset()
        {
            // The names move before loading begins, so going from _0_Init to _1_Login,
            // ThisSceneName already answers _1_Login while that scene is still loading.
            prevSceneName = currentSceneName;
            currentSceneName = nextSceneName;
            GC.Collect();
            sceneState = SceneState.Preload;
        }

        private void UpdateScenePreload()
        {
            sceneLoadTask = null;
            OnCompletedPreload();
            sceneState = SceneState.Load;
        }

        private void OnCompletedPreload()
        {
            // The enum value's text is the scene name, so renaming a value changes which scene is
            // loaded.
            sceneLoadTask = SceneManager.LoadSceneAsync(currentSceneName.ToString(), LoadSceneMode.Single);
            sceneLoadTask.allowSceneActivation = bSceneActivation;
        }

        private void UpdateSceneLoad()
        {
            if (sceneLoadTask is null) return;
            onFinishToLoad?.Invoke(sceneLoadTask.progress);
            if (sceneLoadTask.isDone) sceneState = SceneState.Unload;
        }

        private void UpdateSceneUnload()
        {
            // Takes at least two frames: the first starts the release and later ones poll it.
            // Setting the task back to null matters, since the next switch would otherwise find a
            // finished task and skip its own release.
            if (resourceUnloadTask is null)
            {
                resourceUnloadTask = Resources.UnloadUnusedAssets();
            }
            else if (resourceUnloadTask.isDone)
            {
                resourceUnloadTask = null;
                sceneState = SceneState.Postload;
            }
        }

        private void UpdateScenePostload() => sceneState = SceneState.Ready;

        private void UpdateSceneReady()
        {
            GC.Collect();
            // Only from here on does SwitchScene accept another request.
            isSwitching = false;
            sceneState = SceneState.Run;
        }
    }
}
