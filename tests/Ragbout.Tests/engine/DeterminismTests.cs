/*
 * Proves that a simulation is repeatable from its seed, by comparing state hashes after 1500
 * steps. One test runs a scripted physics scene several times in this process; the other starts
 * the game twice as a separate process and then repeats that run here. Seed, scene and step count
 * must agree between the command line and the in-process run, or the final comparison means
 * nothing.
 */
using System.Diagnostics;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

public class DeterminismTests
{
    /// <summary>Ragdoll-like chains, loose bodies, pokes on a schedule and a motor switched on and off.</summary>
    sealed class Script : Behaviour
    {
        public override void Step()
        {
            long s = Time.StepCount;
            // Fires on steps 0, 50, 100 and so on; the random force is where the seed enters this
            // scene.
            if (s % 50 == 0)
            {
                var b = Find("Link 0")?.Get<RigidBody2D>();
                b?.AddForce(new Vector2(Random.Range(-40f, 40f), Random.Range(20f, 60f)), ForceMode.Impulse);
            }
            var motor = Find("Link 0")?.Get<HingeJoint>();
            // Integer division gives blocks of 100 steps: on for 0–99, off for 100–199, then on
            // again.
            if (motor != null) motor.UseMotor = (s / 100) % 2 == 0;
        }
    }

    static ulong Run(int seed)
    {
        using var host = Host.Headless(seed);
        host.LoadScene(new SceneEntry("det", r =>
        {
            TestScenes.Ground(r);
            RigidBody2D? prev = null;
            for (int i = 0; i < 8; i++)
            {
                var link = TestScenes.Box(r, $"Link {i}", new(i * 1.1f, 6), 1);
                // Links stand 1.1 apart, so an anchor at -0.55 falls midway to the previous one.
                // The first link has no previous body and passes null.
                link.Add<HingeJoint>(h => { h.ConnectedBody = prev; h.Anchor = new(-0.55f, 0); h.UseLimits = true; h.SetLimits(-40, 40); h.MotorSpeed = 120; h.MaxMotorTorque = 200; });
                prev = link.Get<RigidBody2D>();
            }
            for (int i = 0; i < 20; i++) TestScenes.Ball(r, $"b{i}", new(-8 + i * 0.7f, 2 + i % 4), 0.4f);
            r.Create("script").Add<Script>();
        }));
        host.Step(1500);
        return StateHash.Of(host.Runtime);
    }

    [Fact]
    public void Same_seed_and_input_give_the_same_fight_step_for_step()
    {
        Assert.Equal(Run(7), Run(7));
        // Guards against a hash that ignores the state, which would pass the line above.
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Two_processes_agree_on_the_state_after_1500_steps()
    {
        string exe = Path.Combine(AppContext.BaseDirectory, "Ragbout.dll");
        string Once()
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { exe, "--headless", "--steps", "1500", "--seed", "3", "--data-dir", "memory", "--scene", "Showcase" }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Read before waiting for exit, since a child blocked on a full output pipe would
            // never finish.
            string output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
            return output.Trim();
        }
        var first = Once();
        // Without this, two runs that printed nothing would count as equal.
        Assert.Contains("hash=", first);
        Assert.Equal(first, Once());

        // and the same run inside this process matches the other processes
        using var host = GameHost.Headless(3);
        host.LoadScene(ShowcaseScene.Name);
        host.Step(1500);
        Assert.EndsWith($"hash={StateHash.Of(host.Runtime):X16}", first);
    }
}
