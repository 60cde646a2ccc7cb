/*
 * Checks the storage system's background jobs and its replaceable files. Jobs are handed to
 * StartInBackground, and WaitForPendingWrites lets a test wait until they are over before it reads
 * the results. Each test instance works in its own temporary folder, which Dispose deletes after
 * waiting for pending jobs.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Storage;

namespace SpaArcade.Engine.Tests.Storage;

public sealed class BackgroundJobTests : IDisposable
{
    private readonly string _folder = Path.Join(Path.GetTempPath(), "spa-job-" + Guid.NewGuid().ToString("N"));
    private readonly StorageSystem _storage;

    public BackgroundJobTests() => _storage = new StorageSystem(_folder, new Logger());

    public void Dispose()
    {
        // Comes before the delete, so that a job still writing does not meet a vanishing folder.
        _storage.WaitForPendingWrites(TimeSpan.FromSeconds(5));
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private sealed class Job : BackgroundJob
    {
        public Action Work = static () => { };
        public int Runs;

        protected override void Run()
        {
            // Counted before the work, so a run that throws counts too.
            Runs++;
            Work();
        }
    }

    [Fact]
    public void A_job_started_again_runs_again_and_reports_only_its_own_failure()
    {
        var job = new Job { Work = static () => throw new IOException("disk full") };

        var first = _storage.StartInBackground(job);
        // True means the queue emptied in time; the job's failure shows in its task and in Error,
        // not here.
        Assert.True(_storage.WaitForPendingWrites(TimeSpan.FromSeconds(5)));
        Assert.False(job.IsRunning);
        Assert.True(first.IsFaulted);
        Assert.IsType<IOException>(job.Error);

        job.Work = static () => { };
        var second = _storage.StartInBackground(job);
        Assert.True(_storage.WaitForPendingWrites(TimeSpan.FromSeconds(5)));

        Assert.Equal(2, job.Runs);
        // The second start has wiped the error that the first run left.
        Assert.Null(job.Error);
        Assert.True(second.IsCompletedSuccessfully);
        // The first run's task is over for good; it does not turn into the second one.
        Assert.True(first.IsCompleted);
    }

    [Fact]
    public void Jobs_run_one_at_a_time_in_order_and_a_running_job_cannot_start_twice()
    {
        using var gate = new ManualResetEventSlim();
        var order = new List<int>();
        var blocked = new Job { Work = () => { gate.Wait(); order.Add(1); } };
        var next = new Job { Work = () => order.Add(2) };

        _storage.StartInBackground(blocked);
        _storage.StartInBackground(next);
        // At this point next is only queued behind the blocked job, and that already forbids
        // starting it again.
        Assert.Throws<InvalidOperationException>(() => _storage.StartInBackground(next));
        Assert.False(_storage.WaitForPendingWrites(TimeSpan.Zero));
        gate.Set();

        Assert.True(_storage.WaitForPendingWrites(TimeSpan.FromSeconds(5)));
        // Had the jobs run side by side, 2 would have been added while the first was still held at
        // the gate.
        Assert.Equal([1, 2], order);
    }

    [Fact]
    public void A_replaceable_file_is_replaced_whole_makes_its_folder_and_cleans_up_after_a_failure()
    {
        var path = Path.Join(_folder, "saves", "level1.json");
        var file = _storage.OpenReplaceable(path);

        file.Write("a longer first text"u8);
        // Shorter than the first text on purpose: writing over it in place would leave the old
        // tail behind.
        file.Write("short"u8);
        Assert.Equal("short"u8.ToArray(), File.ReadAllBytes(path));
        // No helper file may remain beside the target.
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));

        var blocked = Path.Join(_folder, "blocked");
        // A folder standing at the target path makes the write fail.
        Directory.CreateDirectory(blocked);
        Assert.ThrowsAny<IOException>(() => _storage.OpenReplaceable(blocked).Write("text"u8));
        // Looks at the top level only, so the file in saves does not count, but a leftover of the
        // failed write would.
        Assert.Empty(Directory.GetFiles(_folder));
    }
}
