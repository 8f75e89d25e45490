/*
 * Checks that an animator's bool is the same one whether addressed by name or by the hash of that
 * name, and that BoolChanged is raised only when its value changes.
 */
using Platform.Animation;
using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void Bools_are_read_by_name_or_hash_and_report_only_changes()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var animator = new GameObject("Figure", host.Runtime).AddComponent<Animator>();
        var changes = new List<(int, bool)>();
        animator.BoolChanged += (id, value) => changes.Add((id, value));
        var isWalk = Animator.StringToHash("IsWalk");

        Assert.False(animator.GetBool(isWalk));
        animator.SetBool("IsWalk", true);
        // The bool is already true from the call by name, so this adds no entry to changes.
        animator.SetBool(isWalk, true);
        animator.SetBool(isWalk, false);

        Assert.Equal([(isWalk, true), (isWalk, false)], changes);
        Assert.NotEqual(isWalk, Animator.StringToHash("IsSit"));
        Assert.Equal(isWalk, Animator.StringToHash("IsWalk"));
    }
}
