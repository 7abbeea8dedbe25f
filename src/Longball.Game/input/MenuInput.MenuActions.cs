using Longball.Engine.Input;

namespace Longball.Game.Input;

public partial class MenuInput
{
    /// <summary>
    /// The "Menu" map of a MenuInput. Holds only the wrapper, so every copy acts on the same map and on the same
    /// list of registered callback interfaces.
    /// </summary>
    public readonly struct MenuActions
    {
        private readonly MenuInput m_Wrapper;

        public MenuActions(MenuInput wrapper)
        {
            m_Wrapper = wrapper;
        }

        public PlayerAction StartGame => m_Wrapper.m_Menu_StartGame;

        public bool enabled => Get().Enabled;

        public static implicit operator ActionMap(MenuActions set) => set.Get();

        public ActionMap Get() => m_Wrapper.m_Menu;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>Registers <paramref name="instance"/> once: its handler of each action hears the action's
        /// started, performed and canceled callbacks. Null, or an instance already registered, changes nothing.</summary>
        public void AddCallbacks(IMenuActions? instance)
        {
            if (instance == null || m_Wrapper.m_MenuActionsCallbackInterfaces.Contains(instance))
            {
                return;
            }

            m_Wrapper.m_MenuActionsCallbackInterfaces.Add(instance);
            StartGame.Started += instance.OnStartGame;
            StartGame.Performed += instance.OnStartGame;
            StartGame.Canceled += instance.OnStartGame;
        }

        /// <summary>Unregisters <paramref name="instance"/> if it is registered.</summary>
        public void RemoveCallbacks(IMenuActions instance)
        {
            if (m_Wrapper.m_MenuActionsCallbackInterfaces.Remove(instance))
            {
                UnregisterCallbacks(instance);
            }
        }

        /// <summary>Makes <paramref name="instance"/> the only registered interface; null leaves none.</summary>
        public void SetCallbacks(IMenuActions? instance)
        {
            foreach (var item in m_Wrapper.m_MenuActionsCallbackInterfaces)
            {
                UnregisterCallbacks(item);
            }

            m_Wrapper.m_MenuActionsCallbackInterfaces.Clear();
            AddCallbacks(instance);
        }

        /// <summary>Unsubscribes the handlers of <paramref name="instance"/>; the list of registered interfaces is
        /// left as it is.</summary>
        internal void UnregisterCallbacks(IMenuActions instance)
        {
            StartGame.Started -= instance.OnStartGame;
            StartGame.Performed -= instance.OnStartGame;
            StartGame.Canceled -= instance.OnStartGame;
        }
    }
}
