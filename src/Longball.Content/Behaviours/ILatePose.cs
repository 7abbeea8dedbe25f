namespace Longball.Content.Behaviours;

/// <summary>A component that adjusts this frame's animated pose; see <see cref="LatePoseSystem"/>.</summary>
public interface ILatePose
{
    void AfterAnimation(float deltaTime);
}
