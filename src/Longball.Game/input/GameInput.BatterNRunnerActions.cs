using Longball.Engine.Input;

namespace Longball.Game.Input;

public partial class GameInput
{
    /// <summary>
    /// The "BatterNRunner" map of a GameInput. Holds only the wrapper, so every copy acts on the same map and on the same
    /// list of registered callback interfaces.
    /// </summary>
    public readonly struct BatterNRunnerActions
    {
        private readonly GameInput m_Wrapper;

        public BatterNRunnerActions(GameInput wrapper)
        {
            m_Wrapper = wrapper;
        }

        public PlayerAction Move => m_Wrapper.m_BatterNRunner_Move;

        public PlayerAction Swing => m_Wrapper.m_BatterNRunner_Swing;

        public PlayerAction Bunt => m_Wrapper.m_BatterNRunner_Bunt;

        public bool enabled => Get().Enabled;

        public static implicit operator ActionMap(BatterNRunnerActions set) => set.Get();

        public ActionMap Get() => m_Wrapper.m_BatterNRunner;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>Registers <paramref name="instance"/> once: its handler of each action hears the action's
        /// started, performed and canceled callbacks. Null, or an instance already registered, changes nothing.</summary>
        public void AddCallbacks(IBatterNRunnerActions? instance)
        {
            if (instance == null || m_Wrapper.m_BatterNRunnerActionsCallbackInterfaces.Contains(instance))
            {
                return;
            }

            m_Wrapper.m_BatterNRunnerActionsCallbackInterfaces.Add(instance);
            Move.Started += instance.OnMove;
            Move.Performed += instance.OnMove;
            Move.Canceled += instance.OnMove;
            Swing.Started += instance.OnSwing;
            Swing.Performed += instance.OnSwing;
            Swing.Canceled += instance.OnSwing;
            Bunt.Started += instance.OnBunt;
            Bunt.Performed += instance.OnBunt;
            Bunt.Canceled += instance.OnBunt;
        }

        /// <summary>Unregisters <paramref name="instance"/> if it is registered.</summary>
        public void RemoveCallbacks(IBatterNRunnerActions instance)
        {
            if (m_Wrapper.m_BatterNRunnerActionsCallbackInterfaces.Remove(instance))
            {
                UnregisterCallbacks(instance);
            }
        }

        /// <summary>Makes <paramref name="instance"/> the only registered interface; null leaves none.</summary>
        public void SetCallbacks(IBatterNRunnerActions? instance)
        {
            foreach (var item in m_Wrapper.m_BatterNRunnerActionsCallbackInterfaces)
            {
                UnregisterCallbacks(item);
            }

            m_Wrapper.m_BatterNRunnerActionsCallbackInterfaces.Clear();
            AddCallbacks(instance);
        }

        /// <summary>Unsubscribes the handlers of <paramref name="instance"/>; the list of registered interfaces is
        /// left as it is.</summary>
        internal void UnregisterCallbacks(IBatterNRunnerActions instance)
        {
            Move.Started -= instance.OnMove;
            Move.Performed -= instance.OnMove;
            Move.Canceled -= instance.OnMove;
            Swing.Started -= instance.OnSwing;
            Swing.Performed -= instance.OnSwing;
            Swing.Canceled -= instance.OnSwing;
            Bunt.Started -= instance.OnBunt;
            Bunt.Performed -= instance.OnBunt;
            Bunt.Canceled -= instance.OnBunt;
        }
    }
}
