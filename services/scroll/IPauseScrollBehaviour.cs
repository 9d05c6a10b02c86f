/*
 * Pauses a scroll with true and resumes it with false.
 */
namespace OmbrelCore.Utils.Scroll;

public interface IPauseScrollBehaviour
{
    void OnPauseScroll(bool isPause);
}
