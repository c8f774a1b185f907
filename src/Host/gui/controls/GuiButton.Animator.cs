using Quarn;

namespace cs;

public partial class GuiButton
{
    private AssetObj? m_assetAnimator;
    private MotionPlayer? m_Animator;

    /// <summary>Lets a motion controller show the button's states in place of tints, while press scaling is on.</summary>
    public void _SetButtonAnimator(string str_path)
    {
        if (!m_isAnimate)
            return;
        m_Animator = SceneObject.GetComponent<MotionPlayer>() ?? SceneObject.AddComponent<MotionPlayer>();
        GuiImageAssets._GiveBack(ref m_assetAnimator);
        m_assetAnimator = AssetManager.Get().CreateObject(str_path, typeof(MotionController), false, false);
        m_Animator.Controller = m_assetAnimator.Obj as MotionController;
        if (m_button is not null)
            m_button.Transition = WidgetTransition.Animation;
    }

    private void _ReleaseAnimator() => GuiImageAssets._GiveBack(ref m_assetAnimator);
}
