using Longball.Engine.Input;

namespace Longball.Game.Input;

public partial class GameInput
{
    /// <summary>
    /// The "Pitcher" map of a GameInput. Holds only the wrapper, so every copy acts on the same map and on the same
    /// list of registered callback interfaces.
    /// </summary>
    public readonly struct PitcherActions
    {
        private readonly GameInput m_Wrapper;

        public PitcherActions(GameInput wrapper)
        {
            m_Wrapper = wrapper;
        }

        public PlayerAction Select => m_Wrapper.m_Pitcher_Select;

        public PlayerAction Confirm => m_Wrapper.m_Pitcher_Confirm;

        public PlayerAction Move => m_Wrapper.m_Pitcher_Move;

        public bool enabled => Get().Enabled;

        public static implicit operator ActionMap(PitcherActions set) => set.Get();

        public ActionMap Get() => m_Wrapper.m_Pitcher;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>Registers <paramref name="instance"/> once: its handler of each action hears the action's
        /// started, performed and canceled callbacks. Null, or an instance already registered, changes nothing.</summary>
        public void AddCallbacks(IPitcherActions? instance)
        {
            if (instance == null || m_Wrapper.m_PitcherActionsCallbackInterfaces.Contains(instance))
            {
                return;
            }

            m_Wrapper.m_PitcherActionsCallbackInterfaces.Add(instance);
            Select.Started += instance.OnSelect;
            Select.Performed += instance.OnSelect;
            Select.Canceled += instance.OnSelect;
            Confirm.Started += instance.OnConfirm;
            Confirm.Performed += instance.OnConfirm;
            Confirm.Canceled += instance.OnConfirm;
            Move.Started += instance.OnMove;
            Move.Performed += instance.OnMove;
            Move.Canceled += instance.OnMove;
        }

        /// <summary>Unregisters <paramref name="instance"/> if it is registered.</summary>
        public void RemoveCallbacks(IPitcherActions instance)
        {
            if (m_Wrapper.m_PitcherActionsCallbackInterfaces.Remove(instance))
            {
                UnregisterCallbacks(instance);
            }
        }

        /// <summary>Makes <paramref name="instance"/> the only registered interface; null leaves none.</summary>
        public void SetCallbacks(IPitcherActions? instance)
        {
            foreach (var item in m_Wrapper.m_PitcherActionsCallbackInterfaces)
            {
                UnregisterCallbacks(item);
            }

            m_Wrapper.m_PitcherActionsCallbackInterfaces.Clear();
            AddCallbacks(instance);
        }

        /// <summary>Unsubscribes the handlers of <paramref name="instance"/>; the list of registered interfaces is
        /// left as it is.</summary>
        internal void UnregisterCallbacks(IPitcherActions instance)
        {
            Select.Started -= instance.OnSelect;
            Select.Performed -= instance.OnSelect;
            Select.Canceled -= instance.OnSelect;
            Confirm.Started -= instance.OnConfirm;
            Confirm.Performed -= instance.OnConfirm;
            Confirm.Canceled -= instance.OnConfirm;
            Move.Started -= instance.OnMove;
            Move.Performed -= instance.OnMove;
            Move.Canceled -= instance.OnMove;
        }
    }
}
