// A test fails when it ends with a logged error or a caught exception it did not announce.
[assembly: Turnkeep.Testing.FailOnUnannouncedErrors]
