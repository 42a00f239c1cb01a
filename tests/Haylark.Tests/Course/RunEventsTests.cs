/*
 * Checks the link between the course and the run, which is the IRunEvents object held in the
 * world's runEvents. The first tests use the real GameController, which a scene load puts there,
 * and check that the calls change its score, stars and end state. The others replace it with a
 * Recorder, so that the course's own reports can be read in order and the run can be declared over
 * at will.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Flow;
using Haylark.Game.Scenes;

namespace Haylark.Tests.Course;

public sealed class RunEventsTests
{
    // Stands in for the run: what the course reported, in order.
    private sealed class Recorder : IRunEvents
    {
        public readonly List<string> heard = new();
        public readonly List<Road> roads = new();

        public bool isOver { get; set; }

        /// <summary>
        /// Roads are kept in the order they were reported, so the front one is the first laid out.
        /// </summary>
        public Road? frontRoad => roads.Count > 0 ? roads[0] : null;

        public int SegmentCount(int level)
        {
            heard.Add("segments " + level);
            return 2;
        }

        public void Crossed() => heard.Add("crossed");

        public void NearMiss() => heard.Add("near miss");

        public void StarPicked() => heard.Add("star");

        public void Hit() => heard.Add("hit");

        public void AddStop(float z) => heard.Add("stop");

        public void AddRoad(Road road)
        {
            heard.Add("road");
            roads.Add(road);
        }
    }

    [Fact]
    public void TheControllerIsTheWorldsRunOnceItIsMadeAndANewSceneReplacesIt()
    {
        using var f = CourseFixture.Course(1);
        Assert.Same(f.controller, f.world.runEvents);
        var first = f.controller;
        // Loading runs the scene's callback again, which assigns f.controller anew; the old
        // reference is kept above for the comparison.
        f.host.LoadScene(CourseFixture.SceneName);
        Assert.NotSame(first, f.controller);
        Assert.Same(f.controller, f.world.runEvents);
        // The course it built reported every segment and stop to it.
        IRunEvents run = f.controller;
        Assert.Equal(f.controller.roads.Count, Spawner.targetNumSegs);
        Assert.Same(f.controller.roads[0], run.frontRoad);
    }

    [Fact]
    public void WhatTheCourseReportsLandsOnTheRunsOwnOperations()
    {
        using var f = CourseFixture.Course(3);
        var c = f.controller;
        IRunEvents run = c;
        // The opening balance is read first, so the test does not depend on what a new world
        // starts with.
        int stars = c.numStars;
        run.Crossed();
        run.NearMiss();
        // At level 3 the crossing and the near miss together score 33.
        Assert.Equal(3 + 30, GameController.score);
        run.StarPicked();
        Assert.Equal(stars + 1, c.numStars);
        Assert.Equal(stars + 1, f.world.prefs.GetInt("stars"));
        Assert.False(run.isOver);
        run.Hit();
        Assert.True(run.isOver);
        Assert.True(c.isGameOver);
        Assert.Equal(0, GameController.score);
    }

    [Fact]
    public void TheCourseReportsToWhicheverRunIsRegistered()
    {
        using var f = CourseFixture.Bare(1);
        var recorder = new Recorder();
        // Replaces the controller that the scene load registered. It has to happen before the
        // layout, or the stop and the road would be reported to the controller.
        f.world.runEvents = recorder;
        var road = f.LayOut(f.SegmentTemplate(false, false), 2, -2.5f, false);
        Assert.Equal(["stop", "road"], recorder.heard);
        Assert.Same(road, recorder.frontRoad);
        recorder.heard.Clear();

        float scorerZ = f.Named("Scorer")[0].transform.position.Z;
        // The animal is stepped once before the scorer, once on it and once behind it, and the
        // whole passage must be reported as one crossing.
        var animal = Component.Instantiate(AnimalTemplates.Load(f.world, "Pig")!, new Vector3(0f, 0.055f, scorerZ - 1f), Quaternion.Identity);
        f.host.Step();
        animal.transform.position = new Vector3(0f, 0.055f, scorerZ);
        f.host.Step();
        animal.transform.position = new Vector3(0f, 0.055f, scorerZ + 1f);
        f.host.Step();
        Assert.Equal(["crossed"], recorder.heard);
    }

    [Fact]
    public void TrafficStopsWhenTheRunIsOver()
    {
        using var f = CourseFixture.Bare(1);
        var recorder = new Recorder();
        f.world.runEvents = recorder;
        var road = f.LayOut(f.SegmentTemplate(false, false), 2, -2.5f, false);
        for (int i = 0; i < road.spawnTimers.Count; i++)
        {
            // With every timer at zero, any change made by a step is visible afterwards.
            road.spawnTimers[i] = 0f;
        }
        recorder.isOver = true;
        f.host.Step(30);
        Assert.All(road.spawnTimers, t => Assert.Equal(0f, t));
        recorder.isOver = false;
        // The same road moves its timers again within one step, which proves that isOver alone had
        // held them still.
        f.host.Step();
        Assert.Contains(road.spawnTimers, t => t != 0f);
    }
}
