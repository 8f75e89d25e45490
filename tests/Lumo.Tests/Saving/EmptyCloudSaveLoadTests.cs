/*
 * Checks the cloud save that keeps nothing, through its interface: Load answers within the call
 * itself, and Save raises no Saved event.
 */
using Lumo.Saving;

namespace Lumo.Tests.Saving;

public sealed class EmptyCloudSaveLoadTests
{
    [Fact]
    public void Load_AnswersAtOnceAsSignedOutWithNoData_AndSavingReportsNothing()
    {
        ICloudSaveLoad cloud = new EmptyCloudSaveLoad();
        var answers = new List<(SaveLoadState State, string Data)>();
        var saves = 0;
        cloud.Loaded += (state, data) => answers.Add((state, data));
        cloud.Saved += _ => saves++;

        // Neither switching the state on nor saving beforehand may change the answer Load gives.
        cloud.SetState(true);
        cloud.Save("{}");
        cloud.Load();

        Assert.Equal([(SaveLoadState.AuthenticationError, string.Empty)], answers);
        Assert.Equal(0, saves);
    }
}
