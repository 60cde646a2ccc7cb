using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Customers;

namespace SpaArcade.Game.Tests.Spa.Customers;

public sealed class CustomerSpawnerTests
{
    [Fact]
    public void Reset_info_brings_the_crowd_limit_back_to_six()
    {
        using var spa = new SpaFixture();
        var spawner = new SceneObject("Spawner").AddComponent(new CustomerSpawner
        {
            _customerTemplate = SpaFixture.CustomerTemplate,
            _spawnDelay = 0.1f,
            _customerCount = 2,
        });
        spa.Host.Spawn(spawner.SceneObject);
        spa.Host.Advance(2f);
        Assert.Equal(2, CustomerHelper.CustomerCount);

        spawner.ResetInfo();
        spa.Host.Advance(2f);

        Assert.Equal(6, spawner._customerCount);
        Assert.Equal(6, CustomerHelper.CustomerCount);
    }
}
