using Longball.Engine.Input;

namespace Longball.Game.Input;

public partial class GameInput
{
    /// <summary>
    /// The "Defense" map of a GameInput. Holds only the wrapper, so every copy acts on the same map and on the same
    /// list of registered callback interfaces.
    /// </summary>
    public readonly struct DefenseActions
    {
        private readonly GameInput m_Wrapper;

        public DefenseActions(GameInput wrapper)
        {
            m_Wrapper = wrapper;
        }

        public PlayerAction Newaction => m_Wrapper.m_Defense_Newaction;

        public bool enabled => Get().Enabled;

        public static implicit operator ActionMap(DefenseActions set) => set.Get();

        public ActionMap Get() => m_Wrapper.m_Defense;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>Registers <paramref name="instance"/> once: its handler of each action hears the action's
        /// started, performed and canceled callbacks. Null, or an instance already registered, changes nothing.</summary>
        public void AddCallbacks(IDefenseActions? instance)
        {
            if (instance == null || m_Wrapper.m_DefenseActionsCallbackInterfaces.Contains(instance))
            {
                return;
            }

            m_Wrapper.m_DefenseActionsCallbackInterfaces.Add(instance);
            Newaction.Started += instance.OnNewaction;
            Newaction.Performed += instance.OnNewaction;
            Newaction.Canceled += instance.OnNewaction;
        }

        /// <summary>Unregisters <paramref name="instance"/> if it is registered.</summary>
        public void RemoveCallbacks(IDefenseActions instance)
        {
            if (m_Wrapper.m_DefenseActionsCallbackInterfaces.Remove(instance))
            {
                UnregisterCallbacks(instance);
            }
        }

        /// <summary>Makes <paramref name="instance"/> the only registered interface; null leaves none.</summary>
        public void SetCallbacks(IDefenseActions? instance)
        {
            foreach (var item in m_Wrapper.m_DefenseActionsCallbackInterfaces)
            {
                UnregisterCallbacks(item);
            }

            m_Wrapper.m_DefenseActionsCallbackInterfaces.Clear();
            AddCallbacks(instance);
        }

        /// <summary>Unsubscribes the handlers of <paramref name="instance"/>; the list of registered interfaces is
        /// left as it is.</summary>
        internal void UnregisterCallbacks(IDefenseActions instance)
        {
            Newaction.Started -= instance.OnNewaction;
            Newaction.Performed -= instance.OnNewaction;
            Newaction.Canceled -= instance.OnNewaction;
        }
    }
}
